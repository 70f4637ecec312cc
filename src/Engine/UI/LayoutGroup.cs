using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those without <see cref="LayoutElement.ignoreLayout"/>)
/// in the layout pass. Children are anchored to the group's top-left corner; their sizes come
/// from the group, from their <see cref="LayoutElement"/>, or stay their own.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private Padding paddingValue;
    private TextAnchor alignment = TextAnchor.UpperLeft;

    public Padding padding
    {
        get => paddingValue;
        set => SetAndDirty(ref paddingValue, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment
    {
        get => alignment;
        set => SetAndDirty(ref alignment, value);
    }

    /// <summary>Sets the children's rectangles for the group's current size.</summary>
    internal abstract void Arrange(RectTransform self);

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    internal abstract Vector2 GetPreferredSize(RectTransform self);

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    internal static float AlignX(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    internal static float AlignY(TextAnchor a) => (int)a / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left corner.</summary>
    internal static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var pivot = child.pivot;
        var anchored = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
        child.SetDriven(new Vector2(0f, 1f), anchored, size);
    }
}
