using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The placement of a UI object: a rectangle set by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size delta, on top of the usual local rotation and scale.
/// Local space is y-up in canvas units; world space of a screen canvas is window pixels with the
/// origin at the bottom left. Rectangles are recomputed lazily, only after something changed.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private bool coversWindowValue;

    // Results of the last layout pass, and the local position it wrote (to notice moves made
    // through the plain Transform setters and fold them into the anchored position).
    internal Vector2 computedSize = new(100f, 100f);
    internal Vector3 writtenLocal;
    internal bool hasWritten;
    internal bool adoptLocal;

    // Kept on the topmost rectangle of a tree: whether its layout is stale, and a counter of
    // changes that lets canvases know when to rebuild their draw lists.
    internal bool treeDirty = true;
    internal int treeVersion;

    /// <summary>Set by a <see cref="Canvas"/> on the same object.</summary>
    internal Canvas? canvasHere;

    internal RectTransform()
    {
    }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => SetLayoutField(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => SetLayoutField(ref anchorMaxValue, value);
    }

    /// <summary>The point the rectangle rotates and scales about, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => SetLayoutField(ref pivotValue, value);
    }

    /// <summary>
    /// The rectangle covers the whole window, whatever its anchors say: a backdrop that dims the
    /// level behind a screen laid out in a safe area (see <see cref="CanvasScaler.keepInSafeArea"/>).
    /// </summary>
    public bool coversWindow
    {
        get => coversWindowValue;
        set
        {
            if (coversWindowValue == value)
                return;
            coversWindowValue = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Size beyond the span of the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => SetLayoutField(ref sizeDeltaValue, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            FoldExternalMove();
            return anchoredValue;
        }
        set
        {
            FoldExternalMove();
            var delta = value - anchoredValue;
            if (delta == Vector2.Zero)
                return;
            anchoredValue = value;
            if (hasWritten)
            {
                // A pure move: shift the placement directly, no layout pass needed.
                var moved = localPosition + new Vector3(delta, 0f);
                writtenLocal = moved;
                localPosition = moved;
            }
            else
            {
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = sizeDeltaValue - offset;
            anchoredPosition += offset * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = sizeDeltaValue + offset;
            anchoredPosition += offset * pivotValue;
        }
    }

    /// <summary>The rectangle in local space: its minimum corner relative to the pivot, and its size.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-pivotValue.X * computedSize.X, -pivotValue.Y * computedSize.Y, computedSize.X, computedSize.Y);
        }
    }

    /// <summary>The axis-aligned bounds on screen, in window pixels with the origin at the top left.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The axis-aligned bounds in the root canvas's local space (canvas units, y up, origin at the canvas centre).</summary>
    public Rect canvasRect
    {
        get
        {
            Span<Vector3> world = stackalloc Vector3[4];
            GetWorldCorners(world);
            var top = FindTop();
            Span<Vector2> c = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++)
            {
                var p = top.InverseTransformPoint(world[i]);
                c[i] = new Vector2(p.X, p.Y);
            }
            return Bounds(c);
        }
    }

    /// <summary>The root canvas this rectangle is drawn on, if any.</summary>
    public Canvas? rootCanvas => FindTop().canvasHere;

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Corners in window pixels (origin top left), in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        for (var i = 0; i < 4; i++)
            corners[i] = RectTransformUtility.WorldToScreenPoint(world[i]);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parent is RectTransform p ? p.rect.size : Vector2.Zero;
        var d = sizeDeltaValue;
        var i = (int)axis;
        var span = i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y;
        var parentAxis = i == 0 ? parentSize.X : parentSize.Y;
        if (i == 0)
            d.X = size - parentAxis * span;
        else
            d.Y = size - parentAxis * span;
        sizeDelta = d;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors and pivot at one point of the parent, then a position from it and a size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Whether a window pixel (origin top left) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
        => RectTransformUtility.ScreenPointToLocalPointInRectangle(this, screenPoint, out var local) && rect.Contains(local);

    /// <summary>Marks the layout of this rectangle's tree as stale; it is recomputed on next use.</summary>
    public void MarkLayoutDirty()
    {
        var top = FindTop();
        top.treeDirty = true;
        top.treeVersion++;
    }

    /// <summary>Recomputes the layout of this rectangle's tree now if anything changed.</summary>
    public void ForceUpdateRectTransforms() => EnsureLayout();

    internal RectTransform FindTop()
    {
        var top = this;
        while (top.parent is RectTransform p)
            top = p;
        return top;
    }

    internal void EnsureLayout()
    {
        var top = FindTop();
        if (top.treeDirty && !UiLayout.running)
            UiLayout.Run(top);
    }

    /// <summary>Folds a move made through <see cref="Transform.localPosition"/> (or a world setter) into the anchored position.</summary>
    internal void FoldExternalMove()
    {
        if (adoptLocal && !UiLayout.running)
            EnsureLayout();
        if (!hasWritten || adoptLocal)
            return;
        var now = localPosition;
        if (now.X == writtenLocal.X && now.Y == writtenLocal.Y)
            return;
        anchoredValue += new Vector2(now.X - writtenLocal.X, now.Y - writtenLocal.Y);
        writtenLocal = now;
    }

    /// <summary>Writes the layout's result without marking anything stale.</summary>
    internal void ApplyLayout(Vector2 size, Vector2 localXY)
    {
        computedSize = size;
        var current = localPosition;
        var target = new Vector3(localXY, current.Z);
        if (current != target)
            localPosition = target;
        writtenLocal = target;
        hasWritten = true;
    }

    /// <summary>Set by layout groups: the fields they drive, without marking the tree stale.</summary>
    internal void SetDriven(Vector2 anchor, Vector2 anchored, Vector2 size)
    {
        FoldExternalMove();
        anchorMinValue = anchor;
        anchorMaxValue = anchor;
        anchoredValue = anchored;
        sizeDeltaValue = size;
    }

    internal void SetDrivenSize(Vector2 size) => sizeDeltaValue = size;

    internal Vector2 anchoredRaw => anchoredValue;

    internal void SetAnchoredRaw(Vector2 value) => anchoredValue = value;

    internal override void OnHierarchyChanged(Transform? previousParent, bool worldPositionStays)
    {
        if (previousParent is RectTransform old && old.FindTop() != FindTop())
            old.MarkLayoutDirty();
        if (hasWritten && previousParent != parent)
        {
            // Keeping the world placement means keeping the new local position; otherwise the
            // anchored position stays and the next layout places the rectangle from it.
            if (worldPositionStays)
                adoptLocal = true;
            else
                writtenLocal = localPosition;
        }
        MarkLayoutDirty();
    }

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    internal override Transform CreateSameKind() => new RectTransform();

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is not RectTransform r)
            return;
        anchorMinValue = r.anchorMinValue;
        anchorMaxValue = r.anchorMaxValue;
        pivotValue = r.pivotValue;
        anchoredValue = r.anchoredValue;
        sizeDeltaValue = r.sizeDeltaValue;
        coversWindowValue = r.coversWindowValue;
        computedSize = r.computedSize;
        writtenLocal = r.writtenLocal;
        hasWritten = r.hasWritten;
        MarkLayoutDirty();
    }

    private void SetLayoutField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        FoldExternalMove();
        field = value;
        MarkLayoutDirty();
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }
}
