using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Paths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Mechanisms;

namespace Game.Gameplay.Dev;

/// <summary>
/// The designer's view of the rides' curved paths (<c>--dev</c>): every time a scene loads, each
/// path of each ride in it is drawn as a bright line, with its handles as thin lines from their
/// anchors, so a path written in the level file can be seen and set right. It lives across
/// scene loads; the lines belong to the scene they show.
/// </summary>
public sealed class RidePathView : Behaviour
{
    /// <summary>Points drawn per segment of a path.</summary>
    public const int SamplesPerSegment = 24;

    public static readonly Color CurveColor = Color.FromBytes(255, 240, 60);
    public static readonly Color HandleColor = Color.FromBytes(255, 255, 255, 200);

    private Action<Scene, LoadSceneMode>? onLoaded;
    private Material? lineMaterial;

    /// <summary>How many lines the last scene got.</summary>
    public int linesDrawn { get; private set; }

    public static RidePathView Launch()
    {
        var go = new GameObject("Ride path view");
        DontDestroyOnLoad(go);
        var view = go.AddComponent<RidePathView>();
        view.DrawScene();
        return view;
    }

    protected override void Awake()
    {
        onLoaded = (_, _) => DrawScene();
        SceneManager.sceneLoaded += onLoaded;
    }

    protected override void OnDestroy()
    {
        if (onLoaded is not null)
            SceneManager.sceneLoaded -= onLoaded;
    }

    /// <summary>Draws the paths of every ride now in the loaded scenes.</summary>
    public void DrawScene()
    {
        lineMaterial ??= new Material(Shader.unlit) { name = "Ride path", color = Color.white };
        linesDrawn = 0;
        foreach (var ride in FindObjectsOfType<IRidePaths>())
        {
            var space = ride.pathSpace;
            var paths = ride.ridePaths;
            for (var i = 0; i < paths.Count; i++)
            {
                if (paths[i] is { segmentCount: > 0 } path)
                    Draw(space, path, $"{space.name} path {i}");
            }
        }
    }

    private void Draw(Transform space, BezierPath path, string name)
    {
        var root = new GameObject(name).transform;
        var curve = new Vector3[path.segmentCount * SamplesPerSegment + 1];
        path.Sample(curve);
        for (var k = 0; k < curve.Length; k++)
            curve[k] = space.TransformPoint(curve[k]);
        Line(root, "Curve", curve, CurveColor, 0.08f);
        var p = path.points;
        for (var s = 0; s < path.segmentCount; s++)
        {
            Line(root, "Handle", [space.TransformPoint(p[s * 3]), space.TransformPoint(p[s * 3 + 1])], HandleColor, 0.03f);
            Line(root, "Handle", [space.TransformPoint(p[s * 3 + 3]), space.TransformPoint(p[s * 3 + 2])], HandleColor, 0.03f);
        }
    }

    private void Line(Transform parent, string name, Vector3[] points, Color color, float width)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = lineMaterial;
        line.positionCount = points.Length;
        line.SetPositions(points);
        line.startColor = line.endColor = color;
        line.startWidth = line.endWidth = width;
        linesDrawn++;
    }
}
