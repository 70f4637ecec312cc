using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;

namespace Game.Gameplay.Map;

/// <summary>The pieces a level map is drawn with: its camera, lines laid over the level, and small labels.</summary>
internal static class MapDrawing
{
    private const float LineWidth = 0.09f;
    private const float ArrowHead = 0.45f;

    /// <summary>An orthographic camera straight above <paramref name="area"/>, with screen up along +Z, that fits it with a margin.</summary>
    public static Camera MakeCamera(Transform parent, Bounds area, float margin)
    {
        var go = new GameObject("Map Camera");
        go.transform.SetParent(parent, false);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        var half = new Vector2(area.extents.X + margin, area.extents.Z + margin);
        camera.orthographicSize = MathF.Max(half.Y, half.X / camera.aspect);
        var above = area.max.Y + 40f;
        go.transform.position = new Vector3(area.center.X, above, area.center.Z);
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = above + 60f;
        camera.depth = 100f;
        if (Camera.main is { } game)
            camera.backgroundColor = game.backgroundColor;
        return camera;
    }

    /// <summary>A screen overlay in window pixels, over every canvas of the game.</summary>
    public static Canvas MakeCanvas(Transform parent)
    {
        var canvas = UiObject.Create<Canvas>("Map labels", parent);
        canvas.scaleFactor = 1f;
        canvas.sortingOrder = 1000;
        return canvas;
    }

    /// <summary>A small outlined label centred on a world point, moved by <paramref name="nudge"/> pixels (y up).</summary>
    public static Text Label(Canvas canvas, Camera camera, Vector3 world, string text, int size, Color color, Vector2 nudge)
    {
        var screen = camera.WorldToScreenPoint(world);
        var label = UiObject.Create<Text>(text, canvas.transform);
        label.rectTransform.Place(Vector2.Zero, new Vector2(screen.X, Screen.height - screen.Y) + nudge, new Vector2(400f, size * 3f), new Vector2(0.5f, 0.5f));
        Write(label, text, size, color, TextAnchor.MiddleCenter);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A caption along the top of the window.</summary>
    public static void Title(Canvas canvas, string text)
    {
        var label = UiObject.Create<Text>("Title", canvas.transform);
        label.rectTransform.Place(new Vector2(0f, 1f), new Vector2(8f, -6f), new Vector2(Screen.width - 16f, 40f), new Vector2(0f, 1f));
        Write(label, text, 13, LevelMap.Ink, TextAnchor.UpperLeft);
    }

    // A pale outline keeps small writing legible over floor, walls and lines alike.
    private static void Write(Text label, string text, int size, Color color, TextAnchor align)
    {
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        label.effect = TextEffect.Outline;
        label.effectColor = new Color(1f, 1f, 1f, 0.85f);
        label.effectDistance = new Vector2(1.5f, 1.5f);
    }

    /// <summary>A line through ground points at one height over the level.</summary>
    public static LineRenderer Line(Transform parent, string name, ReadOnlySpan<Vector2> points, float height, Color color, float width = LineWidth, bool loop = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material(Shader.unlit) { name = name, color = Color.white };
        line.startColor = color;
        line.endColor = color;
        line.startWidth = width;
        line.endWidth = width;
        line.loop = loop;
        Span<Vector3> at = stackalloc Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
            at[i] = new Vector3(points[i].X, height, points[i].Y);
        line.SetPositions(at);
        return line;
    }

    public static void Ring(Transform parent, Vector3 centre, float radius, Color color, float height)
    {
        Span<Vector2> points = stackalloc Vector2[32];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(centre.X + radius * MathF.Cos(a), centre.Z + radius * MathF.Sin(a));
        }
        Line(parent, "Pad ring", points, height, color, LineWidth * 1.4f, loop: true);
    }

    /// <summary>A small filled disc, drawn as a short thick line.</summary>
    public static void Dot(Transform parent, Vector3 at, Color color, float height)
        => Line(parent, "Dot", [new Vector2(at.X - 0.09f, at.Z), new Vector2(at.X + 0.09f, at.Z)], height, color, 0.3f);

    /// <summary>An arrow from the raiser to the target, stopping short of both, with the operation written halfway.</summary>
    public static void Arrow(Transform parent, Canvas canvas, Camera camera, MapArrow arrow, Color color, float height)
    {
        var from = new Vector2(arrow.from.X, arrow.from.Z);
        var to = new Vector2(arrow.to.X, arrow.to.Z);
        var along = to - from;
        var length = along.Length();
        if (length < 0.2f)
            return;
        var direction = along / length;
        var trim = MathF.Min(0.5f, length * 0.2f);
        var tail = from + direction * trim;
        var tip = to - direction * trim;
        Line(parent, $"Event {arrow.operation}", [tail, tip], height, color);
        var back = -direction * ArrowHead;
        Line(parent, "Arrow head", [tip + Rotate(back, 0.45f), tip, tip + Rotate(back, -0.45f)], height, color);
        var middle = (tail + tip) * 0.5f;
        Label(canvas, camera, new Vector3(middle.X, height, middle.Y), arrow.operation, 12, color, new Vector2(0f, 9f));
    }

    /// <summary>A thief's route through its waypoints, each labelled with its step numbers beside it.</summary>
    public static void Route(Transform parent, Canvas canvas, Camera camera, MapRoute route, Color color, float height, float width, Vector2 labelNudge)
    {
        var points = new Vector2[route.points.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = route.points[i].point;
        if (points.Length > 1)
            Line(parent, $"Route {route.thief}", points, height, color, width);
        foreach (var waypoint in route.points)
        {
            if (waypoint.label.Length == 0)
                continue;
            Ring(parent, new Vector3(waypoint.point.X, 0f, waypoint.point.Y), 0.12f, color, height);
            Label(canvas, camera, new Vector3(waypoint.point.X, height, waypoint.point.Y), waypoint.label, 13, color, labelNudge);
        }
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
