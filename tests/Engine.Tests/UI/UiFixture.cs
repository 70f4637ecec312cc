using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A canvas scaled to the 1080 x 1920 reference, and helpers to put rectangles and handlers on it.</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0.5f)
    {
        var go = UiObject.Create(name);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiObject.Create(name, parent).GetRectTransform();
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>An image that catches the pointer and records the events it receives.</summary>
    public static EventRecorder Target(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, List<string> journal)
    {
        var rt = Rect(name, parent, anchor, position, size);
        rt.gameObject.AddComponent<Image>();
        var recorder = rt.gameObject.AddComponent<EventRecorder>();
        recorder.journal = journal;
        return recorder;
    }

    /// <summary>Presses at one window pixel, moves through the others frame by frame, and releases at the last.</summary>
    public static void Gesture(HeadlessHost host, params Vector2[] points)
    {
        host.PointerDown(points[0]);
        host.Step();
        for (var i = 1; i < points.Length; i++)
        {
            host.MovePointer(points[i]);
            host.Step();
        }
        host.PointerUp(points[^1]);
        host.Step();
    }
}
