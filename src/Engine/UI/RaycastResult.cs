namespace Engine.UI;

/// <summary>What the pointer hit: the topmost graphic that catches it, on its canvas.</summary>
public readonly record struct RaycastResult(Graphic? graphic, Canvas? canvas)
{
    /// <summary>The object of the graphic hit, or null when nothing was hit.</summary>
    public Core.GameObject? gameObject => graphic?.gameObject;

    public bool isValid => graphic is not null;
}
