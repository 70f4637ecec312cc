using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The layout pass over one tree of rectangles, top down: a size fitter sets its object's size,
/// the rectangle follows from its anchors and the parent's rectangle, then a layout group places
/// the children before they are laid out in turn.
/// </summary>
internal static class UiLayout
{
    private static readonly Stack<List<RectTransform>> spareLists = new();

    /// <summary>True while a pass runs, so that reading a rectangle inside it does not start another.</summary>
    internal static bool running;

    internal static void Run(RectTransform top)
    {
        running = true;
        try
        {
            top.treeDirty = false;
            if (top.canvasHere is { enabled: true } canvas)
            {
                canvas.PlaceRoot(top);
                LayoutChildren(top);
            }
            else
            {
                LayoutNode(top, default);
            }
        }
        finally
        {
            running = false;
        }
    }

    /// <summary>Preferred size for layout groups and fitters: a layout element's values, else the
    /// node's own layout group, else its text; 0 where none says.</summary>
    internal static Vector2 PreferredSize(RectTransform node)
    {
        var go = node.gameObject;
        var result = Vector2.Zero;
        var group = go.GetComponent<LayoutGroup>();
        if (group is { enabled: true })
        {
            result = group.GetPreferredSize(node);
        }
        else if (go.GetComponent<Text>() is { enabled: true } text)
        {
            result = new Vector2(text.preferredWidth, text.preferredHeight);
        }
        if (go.GetComponent<LayoutElement>() is { enabled: true } element)
        {
            if (element.preferredWidth >= 0f)
                result.X = element.preferredWidth;
            if (element.preferredHeight >= 0f)
                result.Y = element.preferredHeight;
        }
        return result;
    }

    /// <summary>The size a child keeps when a group does not control it: its fitted size, else its size delta.</summary>
    internal static Vector2 OwnSize(RectTransform child)
    {
        var size = child.anchorMin == child.anchorMax ? child.sizeDelta : child.computedSize;
        if (child.gameObject.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
        {
            var preferred = PreferredSize(child);
            if (fitter.horizontalFit == ContentSizeFitter.FitMode.PreferredSize)
                size.X = preferred.X;
            if (fitter.verticalFit == ContentSizeFitter.FitMode.PreferredSize)
                size.Y = preferred.Y;
        }
        return size;
    }

    /// <summary>The active children that take part in layout, into a list that must be given back.</summary>
    internal static List<RectTransform> RentChildren(RectTransform node)
    {
        var list = spareLists.Count > 0 ? spareLists.Pop() : new List<RectTransform>(16);
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.gameObject.activeSelf)
                continue;
            if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true })
                continue;
            list.Add(child);
        }
        return list;
    }

    internal static void Return(List<RectTransform> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private static void LayoutNode(RectTransform node, Rect parentRect)
    {
        if (node.coversWindow && node.parent is { } parent)
        {
            CoverWindow(node, parent);
            return;
        }
        var parentSize = parentRect.size;
        var anchorMin = node.anchorMin;
        var anchorMax = node.anchorMax;
        var pivot = node.pivot;
        var span = anchorMax - anchorMin;
        var size = Vector2.Max(Vector2.Zero, parentSize * span + node.sizeDelta);
        if (node.gameObject.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
        {
            // The axis that is not fitted is known first: a grid's columns or a label's wrapping depend on it.
            node.computedSize = size;
            var preferred = PreferredSize(node);
            var d = node.sizeDelta;
            if (fitter.horizontalFit == ContentSizeFitter.FitMode.PreferredSize)
                d.X = preferred.X - parentSize.X * span.X;
            if (fitter.verticalFit == ContentSizeFitter.FitMode.PreferredSize)
                d.Y = preferred.Y - parentSize.Y * span.Y;
            node.SetDrivenSize(d);
            size = Vector2.Max(Vector2.Zero, parentSize * span + d);
        }
        var anchorRef = parentRect.min + parentSize * (anchorMin + span * pivot);
        if (node.adoptLocal)
        {
            node.adoptLocal = false;
            var local = node.localPosition;
            node.SetAnchoredRaw(new Vector2(local.X, local.Y) - anchorRef);
        }
        else
        {
            node.FoldExternalMove();
        }
        node.ApplyLayout(size, anchorRef + node.anchoredRaw);
        LayoutChildren(node);
    }

    // The window's corners (world space: window pixels, y up) seen from the parent give the rectangle.
    private static void CoverWindow(RectTransform node, Core.Transform parent)
    {
        var toParent = parent.worldToLocalMatrix;
        var a = Vector3.Transform(Vector3.Zero, toParent);
        var b = Vector3.Transform(new Vector3(Hosting.Screen.width, Hosting.Screen.height, 0f), toParent);
        var min = new Vector2(System.Math.Min(a.X, b.X), System.Math.Min(a.Y, b.Y));
        var size = new Vector2(System.Math.Abs(b.X - a.X), System.Math.Abs(b.Y - a.Y));
        node.FoldExternalMove();
        node.ApplyLayout(size, min + size * node.pivot);
        LayoutChildren(node);
    }

    private static void LayoutChildren(RectTransform node)
    {
        var go = node.gameObject;
        if (go.GetComponent<LayoutGroup>() is { enabled: true } group)
            group.Arrange(node);
        var size = node.computedSize;
        var pivot = node.pivot;
        var own = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                LayoutNode(child, own);
        }
    }
}
