/*
 * Fills the current scene with fixed objects, sets the global RenderSettings and returns the
 * camera, so that a test can widen or move the view. Callers create a HeadlessHost before Build
 * and step it before they render. Build places its solid shapes through Shape, and its two wide
 * layers through Plane, which itself goes through Shape. Names and heights are relied on outside:
 * a test finds "Thief" by name and checks that it sinks below the fog plane's height of -2.2.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// A small level-like stage for the renderer tests: a camera looking down at 60°, linear fog far
/// off, an unlit backdrop plane far below and a see-through fog plane under a gridded floor,
/// raised ground whose sides reach down through the fog plane, a smooth ball, a glass case, a
/// body that casts a blob shadow, a line and sparks.
/// </summary>
internal static class LayeredStage
{
    /// <summary>
    /// The alpha of 0.6 is for the fog plane only; Build sets it back to 1 for the distance fog and
    /// the camera's background, so all three share one hue.
    /// </summary>
    public static readonly Color Fog = Color.FromBytes(0xA8, 0xDE, 0xCF).WithAlpha(0.6f);
    public static readonly Color UnderMap = Color.FromBytes(0x8F, 0xD3, 0xC1);

    public static Camera Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Fog.WithAlpha(1f);
        RenderSettings.fogStartDistance = 75f;
        // Fog is complete at 150, the same distance as the far clip plane, so a surface has taken
        // the fog's colour before it is cut off.
        RenderSettings.fogEndDistance = 150f;
        RenderSettings.ambientLight = Color.FromBytes(166, 170, 188);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 150f;
        camera.backgroundColor = Fog.WithAlpha(1f);
        // The backdrop lies 28 below the camera. At a 60° field of view the top of the picture
        // looks 30° down and meets it about 56 away (28 / sin 30°), short of the fog's start at
        // 75. At 110° the top looks only 5° down and would meet it about 320 away, past the far
        // plane.
        cameraObject.transform.position = new Vector3(0f, 14f, -8.1f);
        cameraObject.transform.localEulerAngles = new Vector3(60f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.FromBytes(255, 238, 210);
        sun.intensity = 0.5f;
        sun.transform.localEulerAngles = new Vector3(55f, 145f, 0f);

        Plane("Backdrop", new Material(Shader.unlit) { color = UnderMap }, -14f);
        Plane("FogPlane", new Material(Shader.unlit) { color = Fog, renderQueue = Material.TransparentQueue }, -2.2f);

        var grid = TexturePatterns.Grid(64, 2, Color.white, new Color(0.89f, 0.91f, 0.91f), "stage grid");
        var ground = new Material(Shader.lit) { color = Color.FromBytes(0xE4, 0xF4, 0xEA) };
        ground.SetTexture(MaterialProperty.Grid, grid);
        // Centred at -0.1 and 0.2 thick, so the walking surface is at height 0.
        var floor = Shape(PrimitiveType.Cube, "Floor", ground, new Vector3(0f, -0.1f, 4f), new Vector3(6f, 0.2f, 8f));
        floor.AddComponent<BoxCollider>();
        // Reaches from -0.2, the floor's underside, down to -2.7, so it crosses the fog plane at
        // -2.2. It is 0.03 narrower than the floor each way, which keeps its walls just inside the
        // floor's edge.
        Shape(PrimitiveType.Cube, "Side", new Material(Shader.lit) { color = Color.FromBytes(0x6C, 0xB5, 0x9D) }, new Vector3(0f, -1.45f, 4f), new Vector3(5.97f, 2.5f, 7.97f));
        Shape(PrimitiveType.Sphere, "Ball", new Material(Shader.lit) { color = Color.FromBytes(64, 132, 240) }, new Vector3(1.5f, 0.6f, 2f), new Vector3(1.2f));
        Shape(PrimitiveType.Cube, "Glass", new Material(Shader.lit) { color = new Color(0.75f, 0.92f, 1f, 0.35f) }, new Vector3(-1.5f, 0.6f, 5f), new Vector3(1.2f));

        var thief = Shape(PrimitiveType.Capsule, "Thief", new Material(Shader.lit) { color = Color.FromBytes(235, 72, 72) }, new Vector3(-1f, 1f, 2f), new Vector3(0.6f, 1f, 0.6f));
        thief.AddComponent<CapsuleCollider>();
        // Kinematic, so gravity does not move it while the host steps; a test lowers it through
        // its transform instead.
        thief.AddComponent<Rigidbody>().isKinematic = true;

        var line = new GameObject("Beam").AddComponent<LineRenderer>();
        line.sharedMaterial = new Material(Shader.unlit) { color = Color.white };
        line.SetPositions([new Vector3(-2.5f, 0.5f, 7f), new Vector3(2.5f, 0.5f, 7f)]);
        line.startWidth = line.endWidth = 0.12f;
        line.startColor = line.endColor = new Color(1f, 0.2f, 0.35f, 0.95f);

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(2f, 1f, 6f);
        var system = sparks.AddComponent<ParticleSystem>();
        system.bursts.Add(new ParticleBurst(0f, 20));
        system.startSpeed = new RandomRange(0.5f, 1f);
        system.startSize = new RandomRange(0.1f, 0.2f);
        return camera;
    }

    private static void Plane(string name, Material material, float height)
    {
        var plane = Shape(PrimitiveType.Plane, name, material, new Vector3(0f, height, 6f), new Vector3(40f, 1f, 40f));
        // The layers spread far beyond the floor; without this the fog plane could shade what lies
        // beneath it.
        plane.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static GameObject Shape(PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale)
    {
        var go = Primitive.Create(type, material, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }
}
