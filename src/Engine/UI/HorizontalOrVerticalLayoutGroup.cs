/*
 * Places children one after another along a main axis, which the subclass picks through vertical.
 * Main and Cross translate between x/y and along/across, so one algorithm serves both directions.
 * GetPreferredSize and Arrange both measure through ChildSize, which keeps the reported size and
 * the placement in step. Force-expand only matters in Arrange, once the group's own size is known.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="spacing"/> between them. A controlled
/// axis sets the children's size to their preferred size; force-expand shares the leftover space
/// (filling the group across, or widening each child's slot along the line).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool controlWidth, controlHeight;
    /// <summary>
    /// Expansion starts on while control starts off, so by default children are spread over wider
    /// slots but keep their own sizes.
    /// </summary>
    private bool expandWidth = true, expandHeight = true;

    public float spacing
    {
        get => spacingValue;
        set => SetAndDirty(ref spacingValue, value);
    }

    public bool childControlWidth
    {
        get => controlWidth;
        set => SetAndDirty(ref controlWidth, value);
    }

    public bool childControlHeight
    {
        get => controlHeight;
        set => SetAndDirty(ref controlHeight, value);
    }

    public bool childForceExpandWidth
    {
        get => expandWidth;
        set => SetAndDirty(ref expandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => expandHeight;
        set => SetAndDirty(ref expandHeight, value);
    }

    internal abstract bool vertical { get; }

    /// <summary>
    /// Sums the children along the line and takes the largest across it, then adds spacing and
    /// padding. Leftover space plays no part here.
    /// </summary>
    internal override Vector2 GetPreferredSize(RectTransform self)
    {
        var children = UiLayout.RentChildren(self);
        float along = 0f, across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i]);
            along += Main(s);
            across = MathF.Max(across, Cross(s));
        }
        if (children.Count > 1)
            along += spacingValue * (children.Count - 1);
        UiLayout.Return(children);
        var p = padding;
        return vertical ? new Vector2(across + p.horizontal, along + p.vertical) : new Vector2(along + p.horizontal, across + p.vertical);
    }

    internal override void Arrange(RectTransform self)
    {
        var children = UiLayout.RentChildren(self);
        var n = children.Count;
        if (n == 0)
        {
            // The rented list has to go back on this early exit too.
            UiLayout.Return(children);
            return;
        }
        var p = padding;
        var inner = self.computedSize - new Vector2(p.horizontal, p.vertical);
        float innerMain = Main(inner), innerCross = Cross(inner);
        var controlMain = vertical ? controlHeight : controlWidth;
        var controlCross = vertical ? controlWidth : controlHeight;
        var expandMain = vertical ? expandHeight : expandWidth;
        var expandCross = vertical ? expandWidth : expandHeight;

        var total = spacingValue * (n - 1);
        for (var i = 0; i < n; i++)
            total += Main(ChildSize(children[i]));
        var extra = innerMain - total;
        // Only a surplus is shared; children that are too long together are not shrunk. With 300
        // inside, three children of 60 and spacing 10, total is 200, extra 100 and each share
        // about 33.3.
        var share = expandMain && extra > 0f ? extra / n : 0f;
        var alignMain = vertical ? AlignY(childAlignment) : AlignX(childAlignment);
        var alignCross = vertical ? AlignX(childAlignment) : AlignY(childAlignment);
        // Once shared, the surplus is used up by the slots, so the line starts at the edge.
        // Otherwise alignment places the whole line, and a negative extra shifts an overflowing
        // line by the same rule.
        var pos = share > 0f ? 0f : extra * alignMain;

        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var natural = ChildSize(child);
            var main = Main(natural) + (controlMain ? share : 0f);
            // Filling the group across needs both control and force-expand on that axis; with
            // either one off the child keeps its measured size and is aligned instead.
            var cross = controlCross && expandCross ? innerCross : Cross(natural);
            // A child that keeps its own size sits inside its widened slot by the alignment.
            var slotOffset = controlMain ? 0f : share * alignMain;
            var crossOffset = (innerCross - cross) * alignCross;
            var along = pos + slotOffset;
            if (vertical)
                Place(child, p.left + crossOffset, p.top + along, new Vector2(cross, main));
            else
                Place(child, p.left + along, p.top + crossOffset, new Vector2(main, cross));
            // Advances by the whole slot whether or not the child was widened to fill it, so the
            // next child starts at the same place either way.
            pos += Main(natural) + share + spacingValue;
        }
        UiLayout.Return(children);
    }

    /// <summary>
    /// The size before any expansion: preferred on a controlled axis, the child's own on the other.
    /// The preferred size is not asked for when neither axis is controlled.
    /// </summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var own = UiLayout.OwnSize(child);
        if (!controlWidth && !controlHeight)
            return own;
        var preferred = UiLayout.PreferredSize(child);
        return new Vector2(controlWidth ? preferred.X : own.X, controlHeight ? preferred.Y : own.Y);
    }

    private float Main(Vector2 v) => vertical ? v.Y : v.X;

    private float Cross(Vector2 v) => vertical ? v.X : v.Y;
}
