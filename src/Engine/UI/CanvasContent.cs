/*
 * Flattens a canvas's tree into lists of graphics, groups and clips, then answers pointer hits and
 * emits drawing from those lists without walking the tree again. Refresh fills them, so it has to
 * run before Raycast or Draw: it collects again when the tree version differs, and recomputes
 * group and clip state either way. Entries point at groups and clips by list index, with -1 for
 * none, so the three lists are valid only together. Draw walks the items forward and Raycast
 * backward, so what is painted last is hit first.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// A canvas's tree flattened into draw order: its graphics with the canvas group and clip
/// rectangle that govern each. Rebuilt only when the tree changed; group values and clip
/// rectangles are refreshed every frame because fades and scrolling change them without layout.
/// </summary>
internal sealed class CanvasContent
{
    internal struct Item
    {
        public Graphic graphic;
        public int group;
        public int clip;
        /// <summary>
        /// Set for the graphic of an active clipper that doesn't draw it. Draw skips such an item,
        /// but Raycast ignores the flag, so it can still catch the pointer.
        /// </summary>
        public bool hidden;
    }

    private struct GroupState
    {
        public CanvasGroup group;
        /// <summary>
        /// Index of the enclosing group, lower than this entry's own because Collect adds parents
        /// first; -1 at the top.
        /// </summary>
        public int parent;
        public float alpha;
        public bool blocks;
    }

    private struct ClipState
    {
        public RectTransform rect;
        public int parent;
        public Rect screen;
    }

    private readonly List<Item> items = new(64);
    private readonly List<GroupState> groups = new(8);
    private readonly List<ClipState> clips = new(4);
    private int builtVersion = -1;

    internal int itemCount => items.Count;

    internal Graphic GraphicAt(int index) => items[index].graphic;

    internal void Refresh(Canvas canvas)
    {
        var root = canvas.rectTransform;
        root.EnsureLayout();
        var version = root.FindTop().treeVersion;
        if (version != builtVersion)
        {
            builtVersion = version;
            items.Clear();
            groups.Clear();
            clips.Clear();
            Collect(root, canvas, -1, -1);
        }
        UpdateGroups();
        UpdateClips();
    }

    /// <summary>The topmost graphic under a window pixel that catches the pointer, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        // Window pixels count down from the top, world y counts up: in a window 1080 high, y 100
        // becomes 980. The clip test below takes the unflipped point.
        var world = new Vector3(screenPoint.X, Screen.height - screenPoint.Y, 0f);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.graphic;
            // Alpha plays no part here: a group faded to 0 still catches the pointer while it
            // blocks raycasts.
            if (!g.raycastTarget || (item.group >= 0 && !groups[item.group].blocks))
                continue;
            if (item.clip >= 0 && !clips[item.clip].screen.Contains(screenPoint))
                continue;
            var local = g.transform.InverseTransformPoint(world);
            if (g.HitsLocal(new Vector2(local.X, local.Y)))
                return g;
        }
        return null;
    }

    internal void Draw(UiDrawList list)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var alpha = item.group >= 0 ? groups[item.group].alpha : 1f;
            if (alpha <= 0f || item.hidden)
                continue;
            if (item.clip >= 0)
            {
                var r = clips[item.clip].screen;
                if (r.width <= 0f || r.height <= 0f)
                    continue;
                list.SetClip(true, r);
            }
            else
            {
                // Turns off the clip that an earlier item may have left set.
                list.SetClip(false, default);
            }
            list.SetTransform(item.graphic.transform.localToWorldMatrix);
            item.graphic.Populate(list, new Color(1f, 1f, 1f, alpha));
        }
    }

    private void Collect(RectTransform node, Canvas canvas, int group, int clip)
    {
        var go = node.gameObject;
        // Leaves out the whole subtree, not just this node.
        if (!go.activeInHierarchy)
            return;
        var cg = go.GetComponent<CanvasGroup>();
        if (cg is { isActiveAndEnabled: true })
        {
            groups.Add(new GroupState { group = cg, parent = cg.ignoreParentGroups ? -1 : group });
            // Reassigned before the graphic is added, so a group governs the graphic on its own
            // object too.
            group = groups.Count - 1;
        }
        var graphic = go.GetComponent<Graphic>();
        var clipper = go.GetComponent<Clipper>();
        var showGraphic = clipper is not { isActiveAndEnabled: true } || clipper.drawsOwnGraphic;
        // Uses the clip from above this node: a clipper cuts its descendants, not its own graphic.
        if (graphic is { isActiveAndEnabled: true })
            items.Add(new Item { graphic = graphic, group = group, clip = clip, hidden = !showGraphic });
        if (clipper is { isActiveAndEnabled: true })
        {
            clips.Add(new ClipState { rect = node, parent = clip });
            clip = clips.Count - 1;
        }
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            // A nested canvas draws its own subtree in its own sort position.
            if (children[i] is RectTransform child && child.canvasHere is not { isActiveAndEnabled: true })
                Collect(child, canvas, group, clip);
        }
    }

    private void UpdateGroups()
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var s = groups[i];
            var g = s.group;
            s.alpha = System.Math.Clamp(g.alpha, 0f, 1f);
            s.blocks = g.blocksRaycasts;
            if (s.parent >= 0)
            {
                // The parent was finished earlier in this same pass, so its alpha already includes
                // its ancestors': 0.5 inside 0.5 gives 0.25.
                var p = groups[s.parent];
                s.alpha *= p.alpha;
                s.blocks &= p.blocks;
            }
            // The entry is a struct and s a copy, so the result must be stored back.
            groups[i] = s;
        }
    }

    private void UpdateClips()
    {
        for (var i = 0; i < clips.Count; i++)
        {
            var s = clips[i];
            var r = s.rect.screenRect;
            // Nested clips only shrink: a span of 50 to 150 inside one of 0 to 100 leaves 50 to
            // 100.
            s.screen = s.parent >= 0 ? r.Intersect(clips[s.parent].screen) : r;
            clips[i] = s;
        }
    }
}
