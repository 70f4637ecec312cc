using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Keeps the enabled canvases in draw order and brings their layout and draw lists up to date:
/// before the pointer is routed, at the end of the frame, and whenever the backend draws.
/// </summary>
internal sealed class UiSystem : EngineModule
{
    private readonly List<Canvas> canvases = new();
    private bool orderDirty;
    private int registrations;
    private int screenWidth = -1, screenHeight = -1;

    internal readonly UiDrawList drawList = new();

    public override int order => -200;

    /// <summary>Enabled canvases, lowest sorting order first (ties: the one enabled first).</summary>
    internal IReadOnlyList<Canvas> sortedCanvases
    {
        get
        {
            if (orderDirty)
                Sort();
            return canvases;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvas.registrationIndex = ++registrations;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkOrderDirty() => orderDirty = true;

    /// <summary>Layout, draw order, group values and clip rectangles of every canvas, as of now.</summary>
    internal void Refresh()
    {
        if (Screen.width != screenWidth || Screen.height != screenHeight)
        {
            screenWidth = Screen.width;
            screenHeight = Screen.height;
            for (var i = 0; i < canvases.Count; i++)
                canvases[i].rectTransform.MarkLayoutDirty();
        }
        if (orderDirty)
            Sort();
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].content.Refresh(canvases[i]);
    }

    public override void OnInput() => Refresh();

    public override void OnEndOfFrame() => Refresh();

    public override void OnShutdown() => canvases.Clear();

    private void Sort()
    {
        orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.registrationIndex < b.registrationIndex;
}
