using Engine.Math;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether it catches the pointer, and the geometry it adds
/// to the frame's draw list. Drawing order is hierarchy order (later siblings on top).
/// </summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>The tint of the whole graphic, alpha included.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic (and is stopped by it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>An extra tint set by the control that owns this graphic (pressed or disabled looks).</summary>
    internal Color stateTint = Color.white;

    /// <summary>Adds this graphic's geometry to <paramref name="list"/>, its colour multiplied by <paramref name="tint"/>.</summary>
    internal abstract void Populate(UiDrawList list, Color tint);

    /// <summary>The colour actually drawn: own colour, state tint and the inherited tint.</summary>
    internal Color FinalColor(Color tint) => color * stateTint * tint;

    /// <summary>Whether a point in local space counts as a hit; the rectangle by default.</summary>
    internal virtual bool HitsLocal(System.Numerics.Vector2 local) => rectTransform.rect.Contains(local);
}
