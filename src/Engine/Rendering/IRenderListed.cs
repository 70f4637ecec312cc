namespace Engine.Rendering;

/// <summary>Something kept in a <see cref="RenderList{T}"/>; it remembers its own place for quick removal.</summary>
internal interface IRenderListed
{
    int renderSlot { get; set; }
}
