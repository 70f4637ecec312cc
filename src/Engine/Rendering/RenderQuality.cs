namespace Engine.Rendering;

/// <summary>The two render settings the game chooses between by device.</summary>
public enum RenderQuality
{
    /// <summary>Shadow map and 4× multisampling.</summary>
    Strong,

    /// <summary>No shadows, no multisampling.</summary>
    Weak,
}
