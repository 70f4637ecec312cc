using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Templates.Mechanisms;

namespace Game.Templates.Cameras;

/// <summary>
/// The camera side of a level: the controller the level camera carries (with its confetti), the
/// selection marker above the controlled thief and the tutorial's guide line.
/// </summary>
public static class CameraTemplates
{
    public const string SELECT_ARROW = "Camera/SelectArrow";
    public const string GUIDE_LINE = "Camera/GuideLine";

    /// <summary>Where the camera sits relative to what it watches: about 14 units back along its 60-degree look.</summary>
    public static readonly Vector3 Offset = new(0f, 12f, -6.93f);

    public const float SWITCH_TIME = 0.8f;

    public const float LINE_WIDTH = 0.22f;

    public static void Register()
    {
        Engine.Content.Templates.Register(SELECT_ARROW, BuildSelectArrow);
        Engine.Content.Templates.Register(GUIDE_LINE, BuildGuideLine);
    }

    /// <summary>Puts the controller on a level camera object, with its designer values and an inactive confetti burst in front of it.</summary>
    public static CameraController AddController(GameObject cameraObject)
    {
        var confetti = BuildConfetti();
        confetti.transform.SetParent(cameraObject.transform, false);
        cameraObject.AddComponent<LevelFraming>();
        var controller = cameraObject.AddComponent<CameraController>();
        controller.offset = Offset;
        controller.switchTime = SWITCH_TIME;
        controller.confettiGO = confetti;
        return controller;
    }

    public static GameObject BuildSelectArrow()
    {
        var root = new GameObject("SelectArrow");
        var cone = Part(root, "Arrow", new Material(Shader.lit) { name = "Marker", color = Color.white });
        cone.AddComponent<MeshFilter>().sharedMesh = MarkerCone.Mesh;
        var renderer = cone.GetComponent<MeshRenderer>()!;
        renderer.castShadows = false;
        cone.transform.localScale = new Vector3(0.5f, 0.6f, 0.5f);

        // The owners' own white symbols on the cone's flat top, seen from the camera above: the
        // same square and circle as on the boy's and the girl's roads, pads and keys.
        var square = OwnerSymbol.Create(CharacterName.CHAR_2, root.transform, new Vector3(0f, 0.302f, 0f), 0.24f);
        var circle = OwnerSymbol.Create(CharacterName.CHAR_1, root.transform, new Vector3(0f, 0.302f, 0f), 0.27f);

        var arrow = root.AddComponent<SelectArrow>();
        arrow.meshRenderer = renderer;
        arrow.boySymbol = square;
        arrow.girlSymbol = circle;
        return root;
    }

    public static GameObject BuildGuideLine()
    {
        var root = new GameObject("GuideLine");
        var line = root.AddComponent<LineRenderer>();
        line.startWidth = LINE_WIDTH;
        line.endWidth = LINE_WIDTH;
        line.textureMode = LineTextureMode.Tile;
        line.sharedMaterial = new Material(Shader.unlit)
        {
            name = "Guide Line",
            color = Color.FromBytes(255, 214, 64),
            mainTexture = Dashes(),
        };
        root.AddComponent<LineMoveToTarget>();
        return root;
    }

    private static GameObject Part(GameObject root, string name, Material? material, GameObject? made = null)
    {
        var part = made ?? new GameObject(name);
        part.name = name;
        part.transform.SetParent(root.transform, false);
        if (made is null && material is not null)
            part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part;
    }

    // Five dashes per tile; the line repeats the tile once every five units.
    private static Texture Dashes()
    {
        const int width = 64;
        var texture = new Texture(width, 4, "guide dashes");
        for (var x = 0; x < width; x++)
        {
            var on = x * 5 % width < width / 2;
            for (var y = 0; y < 4; y++)
                texture.SetPixel(x, y, on ? Color.white : new Color(1f, 1f, 1f, 0f));
        }
        texture.Apply();
        return texture;
    }

    private static GameObject BuildConfetti()
    {
        var go = new GameObject("Confetti");
        go.transform.localPosition = new Vector3(0f, 2.5f, 6f);
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 3f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 120));
        ps.startLifetime = new RandomRange(2f, 3f);
        ps.startSpeed = new RandomRange(3f, 6f);
        ps.startSize = new RandomRange(0.08f, 0.16f);
        ps.startColor = new ColorRange(Color.FromBytes(255, 90, 120), Color.FromBytes(80, 200, 255));
        ps.gravityModifier = 0.4f;
        ps.shapeAngle = 40f;
        ps.shapeRadius = 1.5f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = new Material(Shader.unlit) { name = "Confetti", color = Color.white };
        go.SetActive(false);
        return go;
    }
}
