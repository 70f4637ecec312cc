namespace Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle on screen (the backend uses a scissor
/// rectangle, so a rotated clipper clips to its bounds). Nested clippers intersect.
/// </summary>
public abstract class Clipper : UiBehaviour
{
    /// <summary>Whether the graphic on the clipper's own object is drawn.</summary>
    internal abstract bool drawsOwnGraphic { get; }
}
