/*
 * Builds a demo scene in code under a fixed scene name, so that loading that name runs the builder
 * with no filler props. The builder first sets the shared render settings, then makes the camera,
 * the light and the props, and last hands over to helpers for the laser, the sparkles and the
 * optional filler grid. Nearly all solid objects go through one pair of helpers, one making a lit
 * material and the other a placed and scaled primitive. A caller that wants filler calls the
 * builder directly with a count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Demo;

/// <summary>
/// A small toy-box scene that shows every render feature: lit shapes in the thieves' colours, a
/// tiled floor, raised ground, a glass case, a laser line, a looping sparkle burst, a spinning
/// coin with its shadow, fog over the far edge, one warm light and a cool ambient.
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";

    /// <summary>The mint backdrop and fog colour.</summary>
    public static readonly Color Backdrop = Color.FromBytes(166, 222, 208);

    public static readonly Color BoyRed = Color.FromBytes(235, 72, 72);

    public static readonly Color GirlBlue = Color.FromBytes(64, 132, 240);

    public static readonly Color Gold = Color.FromBytes(255, 200, 60);

    /// <summary>
    /// Only stores the builder, so it has to run before the scene is loaded by name; nothing is
    /// created until then.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, static scene => Build(scene));

    /// <summary>Builds the scene; <paramref name="fillerRenderers"/> adds that many small props around it (for timing).</summary>
    public static void Build(Scene scene, int fillerRenderers = 0)
    {
        RenderSettings.quality = RenderQuality.Strong;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Fog takes the camera's background colour, so distant geometry fades into the backdrop
        // instead of ending at a visible edge.
        RenderSettings.fogColor = Backdrop;
        RenderSettings.fogStartDistance = 15f;
        RenderSettings.fogEndDistance = 29f;
        RenderSettings.ambientLight = Color.FromBytes(112, 124, 150);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Backdrop;
        camera.fieldOfView = 60f;
        // Lies far beyond the fog's end at 29, so things are wholly fogged before the far plane
        // can cut them off.
        camera.farClipPlane = 150f;
        cameraObject.transform.position = new Vector3(0f, 13f, -7.5f);
        // Pitched 60 degrees down from a height of 13, the view's centre meets the floor 13 / sin
        // 60°, about 15 units away and close to the origin. That is also where the fog starts, so
        // the middle of the scene stays clear.
        cameraObject.transform.localEulerAngles = new Vector3(60f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.FromBytes(255, 244, 222);
        sun.intensity = 0.62f;
        sun.transform.localEulerAngles = new Vector3(50f, 35f, 0f);

        var grid = TexturePatterns.Grid(64, 2, Color.white, new Color(0.88f, 0.9f, 0.88f), "floor grid");
        var ground = Lit("Ground", Color.FromBytes(236, 246, 232));
        // Ground and wall share this one texture; the material under the raised ground gets none
        // and stays plain.
        ground.SetTexture(MaterialProperty.Grid, grid);
        var wall = Lit("Wall", Color.FromBytes(186, 222, 206));
        wall.SetTexture(MaterialProperty.Grid, grid);
        var underWall = Lit("UnderWall", Color.FromBytes(104, 176, 162));

        Shape(PrimitiveType.Plane, "Floor", ground, new Vector3(0f, 0f, 4f), new Vector3(5f, 1f, 5f));
        Shape(PrimitiveType.Cube, "Raised ground", ground, new Vector3(-2.5f, 0.45f, 3.5f), new Vector3(4f, 0.1f, 3f));
        // Reaches from the floor to 0.4, where the slab above begins (0.45 less half of 0.1). It
        // is 0.04 narrower each way, so the slab overhangs by 0.02 on each side and their side
        // faces never coincide.
        Shape(PrimitiveType.Cube, "Raised side", underWall, new Vector3(-2.5f, 0.2f, 3.5f), new Vector3(3.96f, 0.4f, 2.96f));
        Shape(PrimitiveType.Cube, "Back wall", wall, new Vector3(0f, 0.75f, 7f), new Vector3(9f, 1.5f, 0.8f));
        Shape(PrimitiveType.Cube, "Side wall", wall, new Vector3(4.2f, 0.5f, 3f), new Vector3(0.8f, 1f, 6f));

        Shape(PrimitiveType.Cube, "Red block", Lit("Red", BoyRed), new Vector3(-2.2f, 0.5f, -1.6f), new Vector3(1.2f, 1f, 1.2f));
        Shape(PrimitiveType.Sphere, "Blue ball", Lit("Blue", GirlBlue), new Vector3(2f, 0.7f, -1.4f), new Vector3(1.4f, 1.4f, 1.4f));
        Shape(PrimitiveType.Cylinder, "Yellow post", Lit("Yellow", Gold), new Vector3(-3.2f, 1.3f, 4f), new Vector3(0.6f, 0.8f, 0.6f));
        Shape(PrimitiveType.Capsule, "Orange guard", Lit("Orange", Color.FromBytes(255, 150, 70)), new Vector3(1.4f, 1f, 2.6f), new Vector3(0.9f, 1f, 0.9f));
        Shape(PrimitiveType.Cube, "Purple crate", Lit("Purple", Color.FromBytes(168, 110, 220)), new Vector3(0.2f, 0.4f, -3.4f), new Vector3(0.8f, 0.8f, 0.8f));

        // A statue on a plinth inside a glass case.
        Shape(PrimitiveType.Cube, "Plinth", Lit("Plinth", Color.FromBytes(250, 250, 246)), new Vector3(-1.6f, 1f, 4.2f), new Vector3(0.9f, 1f, 0.9f));
        Shape(PrimitiveType.Capsule, "Statue", Lit("Gold", Gold), new Vector3(-1.6f, 1.85f, 4.2f), new Vector3(0.4f, 0.35f, 0.4f));
        var glass = Lit("Glass", new Color(0.75f, 0.92f, 1f, 0.35f));
        // Spans 1.45 to 2.45 in height, so it sinks 0.05 into the plinth, whose top is at 1.5, and
        // leaves no gap below the statue.
        var caseObject = Shape(PrimitiveType.Cube, "Glass case", glass, new Vector3(-1.6f, 1.95f, 4.2f), new Vector3(1.1f, 1.0f, 1.1f));
        // The pane is see-through, so it is kept from casting a shadow of its own over the statue
        // and plinth.
        caseObject.GetComponent<MeshRenderer>()!.castShadows = false;

        var coin = Shape(PrimitiveType.Cylinder, "Coin", Lit("Coin", Gold), new Vector3(0f, 1f, 0.4f), new Vector3(0.8f, 0.08f, 0.8f));
        // Tips the flat cylinder onto its edge. The spin component turns it about the world's
        // vertical axis, so it stays upright, and bobs it around the position already set here.
        coin.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        coin.AddComponent<DemoSpin>();

        Laser(new Vector3(-3.6f, 0.6f, 0.6f), new Vector3(3.6f, 0.6f, 0.6f));
        Sparkles(new Vector3(0f, 1.2f, 0.4f));
        AddFiller(fillerRenderers);
    }

    private static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };

    private static GameObject Shape(PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale)
    {
        var go = Primitive.Create(type, material, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }

    private static void Laser(Vector3 start, Vector3 end)
    {
        var postMaterial = Lit("Laser post", Color.FromBytes(90, 96, 110));
        // Copies the beam's end with only the height changed, so the post stands under it while
        // the beam keeps its own height. The posts reach 0.8, and the beam at 0.6 meets them below
        // their tops.
        Shape(PrimitiveType.Cylinder, "Laser post L", postMaterial, start with { Y = 0.4f }, new Vector3(0.25f, 0.4f, 0.25f));
        Shape(PrimitiveType.Cylinder, "Laser post R", postMaterial, end with { Y = 0.4f }, new Vector3(0.25f, 0.4f, 0.25f));
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.sharedMaterial = new Material(Shader.unlit) { name = "Laser", color = Color.white };
        // Makes room for both points before they are set by index.
        line.positionCount = 2;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
        line.startWidth = 0.14f;
        line.endWidth = 0.14f;
        line.startColor = new Color(1f, 0.2f, 0.35f, 0.95f);
        line.endColor = new Color(1f, 0.45f, 0.55f, 0.95f);
    }

    private static void Sparkles(Vector3 at)
    {
        var go = new GameObject("Sparkles");
        go.transform.position = at;
        var sparkles = go.AddComponent<ParticleSystem>();
        sparkles.duration = 1.5f;
        sparkles.loop = true;
        sparkles.rateOverTime = 12f;
        // Thirty particles at the start of each 1.5 second loop, on top of the steady 12 a second,
        // make about 48 a loop. The longest lifetime is 1.3 seconds, so one burst is gone before
        // the next.
        sparkles.bursts.Add(new ParticleBurst(0f, 30));
        sparkles.shape = ParticleShape.Sphere;
        sparkles.shapeRadius = 0.2f;
        sparkles.startLifetime = new RandomRange(0.8f, 1.3f);
        sparkles.startSpeed = new RandomRange(1.5f, 3f);
        sparkles.startSize = new RandomRange(0.12f, 0.26f);
        sparkles.startColor = new ColorRange(Color.FromBytes(255, 236, 120), Color.white);
        sparkles.gravityModifier = 0.35f;
        sparkles.alphaOverLifetime = 0f;
        sparkles.sizeOverLifetime = 0.5f;
        sparkles.simulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>Rows of small props around the play area, in the palette's colours.</summary>
    private static void AddFiller(int count)
    {
        if (count <= 0)
            return;
        Material[] palette =
        [
            Lit("Filler red", BoyRed), Lit("Filler blue", GirlBlue), Lit("Filler gold", Gold),
            Lit("Filler mint", Color.FromBytes(120, 200, 170)), Lit("Filler peach", Color.FromBytes(255, 180, 150)),
        ];
        PrimitiveType[] shapes = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule];
        // The smallest square grid that holds them all: 10 props give a side of 4, filled as rows
        // of 4, 4 and 2.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var x = (i % side - side * 0.5f) * 0.55f;
            // Integer division picks the row and the remainder above picks the column. With a side
            // of 4, prop 9 is in column 1 of row 2, at x = -0.55 and z = 1.
            var z = (i / side - side * 0.5f) * 0.55f + 1f;
            // Four shapes against five colours repeat a pairing only after 20 props, and the props
            // share the five materials.
            var go = Shape(shapes[i % shapes.Length], "Filler", palette[i % palette.Length], new Vector3(x, 0.15f, z), new Vector3(0.3f));
            // Cylinders and capsules are two units tall at scale 1 where cubes and spheres are
            // one, so half the height scale makes them 0.3 tall too, resting on the floor.
            if (shapes[i % shapes.Length] is PrimitiveType.Cylinder or PrimitiveType.Capsule)
                go.transform.localScale = new Vector3(0.3f, 0.15f, 0.3f);
        }
    }
}
