using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.Gameplay.Map;

/// <summary>
/// A plan of a level for its designer: the whole level seen straight down through an
/// orthographic camera, in its own colours, with the names of its objects, the start and end
/// pads ringed, each designer-bound event as an arrow from the object that raises it to the one
/// it calls, and the solution as a numbered route per thief (girl blue, boy red). The level is
/// frozen as it was built; the game's own camera and screens step aside.
/// </summary>
public sealed class LevelMap : Behaviour
{
    /// <summary>Room around the level for the labels at its edges, in metres.</summary>
    public const float MARGIN = 1.5f;

    public static readonly Color GirlColor = Color.FromBytes(40, 110, 240);
    public static readonly Color BoyColor = Color.FromBytes(225, 45, 45);
    public static readonly Color EventColor = Color.FromBytes(240, 130, 0);
    public static readonly Color Ink = Color.FromBytes(0x1E, 0x26, 0x38);

    private MapLayout? layout;
    private Camera? view;
    private string title = "";
    private float savedTimeScale = 1f;

    /// <summary>The plan being drawn; null until the scene is read.</summary>
    public MapLayout? shown => layout;

    /// <summary>The camera the plan is seen through.</summary>
    public Camera? mapCamera => view;

    /// <summary>Loads scene <paramref name="sceneName"/> now and lays its map over it; null when the scene does not load.</summary>
    public static LevelMap? Open(string contentDir, string sceneName)
    {
        if (!SceneManager.LoadSceneNow(sceneName))
            return null;
        var map = new GameObject("Level map").AddComponent<LevelMap>();
        map.title = $"Level {sceneName}";
        // Read at once, before the helicopter or anything else has moved.
        map.layout = MapLayout.Read(contentDir, sceneName);
        map.savedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        map.view = MapDrawing.MakeCamera(map.transform, map.layout.area, MARGIN);
        return map;
    }

    protected override void Start()
    {
        if (layout is null || view is null)
            return;
        RenderSettings.fog = false;
        HideTheGame();
        var height = layout.area.max.Y + 1f;
        var labels = MapDrawing.MakeCanvas(transform);
        foreach (var label in layout.labels)
        {
            // A pad's ring and caption say what it is.
            if (label.position == layout.start || label.position == layout.end)
                continue;
            if (label.dot is { } dot)
                MapDrawing.Dot(transform, label.position, dot, height);
            MapDrawing.Label(labels, view, label.position, label.text, 13, Ink, label.dot is null ? Vector2.Zero : new Vector2(0f, 14f));
        }
        MarkPad(labels, layout.start, "START", Color.FromBytes(40, 170, 90), height);
        MarkPad(labels, layout.end, "END", Color.FromBytes(200, 130, 0), height);
        foreach (var arrow in layout.arrows)
            MapDrawing.Arrow(transform, labels, view, arrow, EventColor, height + 0.2f);
        for (var i = 0; i < layout.routes.Count; i++)
        {
            var route = layout.routes[i];
            var girl = route.thief == CharacterName.CHAR_1;
            // The girl's line is drawn wider and lower, so where both thieves go the same way it edges the boy's.
            MapDrawing.Route(transform, labels, view, route, girl ? GirlColor : BoyColor, height + 0.4f + 0.1f * i, girl ? 0.17f : 0.07f, girl ? new Vector2(-10f, 10f) : new Vector2(10f, -10f));
        }
        MapDrawing.Title(labels, $"{title}: names, START and END pads, events (orange), the solution's steps (girl blue, boy red)");
    }

    // The level's own view and screens must not draw over the plan.
    protected override void LateUpdate() => HideTheGame();

    protected override void OnDestroy() => Time.timeScale = savedTimeScale;

    private void HideTheGame()
    {
        // The helicopter and the thieves it carries are somewhere in the air, not part of the layout.
        foreach (var renderer in FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.GetComponentInParent<Plane>() is not null || renderer.GetComponentInParent<Characters.CharacterBase>() is not null)
                renderer.enabled = false;
        }
        foreach (var camera in FindObjectsOfType<Camera>())
        {
            if (camera != view)
                camera.enabled = false;
        }
        foreach (var canvas in FindObjectsOfType<Canvas>())
        {
            if (!canvas.transform.IsChildOf(transform))
                canvas.enabled = false;
        }
    }

    private void MarkPad(Canvas labels, Vector3? pad, string caption, Color color, float height)
    {
        if (pad is not { } at)
            return;
        MapDrawing.Ring(transform, at, 1.45f, color, height);
        MapDrawing.Label(labels, view!, at, caption, 18, color, Vector2.Zero);
    }
}
