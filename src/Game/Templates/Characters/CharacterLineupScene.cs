/*
 * Builds a preview scene in which the girl outfits stand on the floor and the boy outfits behind
 * them on a raised step. Register makes the thief templates available first, then files Build
 * under the scene's name; Build sets the light, camera and ground and calls Row once per thief.
 * Row looks each outfit up by folder and name, so the templates must be registered before the
 * scene is built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Templates.Characters;

/// <summary>
/// A preview of every thief: the nine girls in front, the nine boys behind on a step, facing the
/// camera under the game's warm light, for screenshots and for judging the outfits side by side.
/// </summary>
public static class CharacterLineupScene
{
    public const string Name = "CharacterLineup";

    /// <summary>Centre-to-centre distance of two thieves in a row.</summary>
    public const float Spacing = 1f;

    public static readonly Color Backdrop = Color.FromBytes(255, 226, 206);

    /// <summary>Registers the thieves and the scene.</summary>
    public static void Register()
    {
        CharacterTemplates.Register();
        SceneManager.Register(Name, static scene => Build(scene));
    }

    public static void Build(Scene scene)
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.FromBytes(128, 136, 162);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Backdrop;
        camera.fieldOfView = 30f;
        camera.farClipPlane = 100f;
        cameraObject.transform.localEulerAngles = new Vector3(LineupCamera.Pitch, 0f, 0f);
        // Only the tilt is set above; LineupCamera works out the position in LateUpdate from this
        // width, nine thieves at Spacing apart, and from the field of view.
        cameraObject.AddComponent<LineupCamera>().rowWidth = 9f * Spacing;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.FromBytes(255, 244, 224);
        sun.intensity = 0.7f;
        sun.transform.localEulerAngles = new Vector3(45f, 30f, 0f);

        var floor = Lit("Floor", Color.FromBytes(250, 240, 232));
        floor.SetTexture(MaterialProperty.Grid, TexturePatterns.Grid(64, 2, Color.white, new Color(0.9f, 0.88f, 0.86f), "lineup grid"));
        Block("Floor", floor, new Vector3(0f, -0.25f, 0.5f), new Vector3(12f, 0.5f, 5f));
        // The top lies at 0.2 + 0.4 / 2 = 0.4, the height given to the boys' row below; change
        // both together or the boys sink or float.
        Block("Step", Lit("Step", Color.FromBytes(236, 206, 190)), new Vector3(0f, 0.2f, 1.7f), new Vector3(10f, 0.4f, 1.4f));

        Row(CharacterTemplates.GirlFolder, CharacterTemplates.girlNames, new Vector3(0f, 0f, 0f));
        Row(CharacterTemplates.BoyFolder, CharacterTemplates.boyNames, new Vector3(0f, 0.4f, 1.6f));
    }

    private static void Row(string folder, IReadOnlyList<string> names, Vector3 centre)
    {
        for (var i = 0; i < names.Count; i++)
        {
            var template = Engine.Content.Templates.Get(folder + names[i]);
            // A missing template leaves a gap, since the places of the others depend on i alone.
            if (template is null)
                continue;
            // Centres the row on x = 0: nine names run from -4 to 4. Dividing by 2f keeps the half
            // step for an even count, so eight run from -3.5 to 3.5.
            var x = (i - (names.Count - 1) / 2f) * Spacing;
            // Facing the camera, which looks along +Z.
            EngineObject.Instantiate(template, centre + new Vector3(x, 0.02f, 0f), Euler.ToQuaternion(0f, 180f, 0f));
        }
    }

    private static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };

    private static void Block(string name, Material material, Vector3 position, Vector3 size)
    {
        var go = Primitive.Create(PrimitiveType.Cube, material, name);
        go.transform.position = position;
        go.transform.localScale = size;
        go.layer = LayerMask.NameToLayer("Ground");
        go.AddComponent<BoxCollider>();
    }
}
