using Engine.Content;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Hazards;

/// <summary>
/// The shared materials and pictures of the hazards: bright steel, dark housings, warning
/// stripes, glowing beams, lit spots and the caught sign. Registered as code assets, so each
/// run makes one of each; components that recolour take their own copy.
/// </summary>
public static class HazardLooks
{
    public const string STRIPES_PATH = "Hazards/Textures/Stripes";
    public const string GLOW_PATH = "Hazards/Textures/Glow";
    public const string SPOT_PATH = "Hazards/Textures/Spot";
    public const string SIGN_PATH = "Hazards/Textures/Sign";

    public const string STEEL_PATH = "Hazards/Materials/Steel";
    public const string HOUSING_PATH = "Hazards/Materials/Housing";
    public const string STRIPED_PATH = "Hazards/Materials/Striped";

    public static void Register()
    {
        CodeAssets.Register(STRIPES_PATH, HazardTextures.PaintStripes);
        CodeAssets.Register(GLOW_PATH, HazardTextures.PaintGlow);
        CodeAssets.Register(SPOT_PATH, HazardTextures.PaintSpot);
        CodeAssets.Register(SIGN_PATH, HazardTextures.PaintSign);
        CodeAssets.Register(STEEL_PATH, static () => new Material(Shader.lit) { name = "Hazard steel", color = Color.FromBytes(214, 220, 230) });
        CodeAssets.Register(HOUSING_PATH, static () => new Material(Shader.lit) { name = "Hazard housing", color = Color.FromBytes(66, 70, 82) });
        CodeAssets.Register(STRIPED_PATH, static () => Striped("Hazard stripes", Color.white));
    }

    public static Material steel => Get<Material>(STEEL_PATH);

    public static Material housing => Get<Material>(HOUSING_PATH);

    /// <summary>Yellow and black warning stripes.</summary>
    public static Material striped => Get<Material>(STRIPED_PATH);

    /// <summary>Warning stripes tinted by <paramref name="tint"/>, for parts that a component recolours.</summary>
    public static Material Striped(string name, Color tint)
        => new(Shader.lit) { name = name, color = tint, mainTexture = Get<Texture>(STRIPES_PATH) };

    /// <summary>A plain lit colour.</summary>
    public static Material Painted(string name, Color color) => new(Shader.lit) { name = name, color = color };

    /// <summary>An unlit colour that ignores the light, for lamps and lenses.</summary>
    public static Material Glowing(string name, Color color) => new(Shader.unlit) { name = name, color = color };

    /// <summary>A glowing ribbon for beams, guide lines and wires; its alpha is how strongly it shows.</summary>
    public static Material Beam(string name, Color color)
        => new(Shader.unlit) { name = name, color = color, mainTexture = Get<Texture>(GLOW_PATH), renderQueue = Material.TransparentQueue };

    /// <summary>A plain see-through colour, for cones of light.</summary>
    public static Material Haze(string name, Color color)
        => new(Shader.unlit) { name = name, color = color, renderQueue = Material.TransparentQueue };

    /// <summary>The see-through lit spot a camera or a robot throws on the floor: yellow under a white colour, which tints it.</summary>
    public static Material Spot(string name, Color color)
        => new(Shader.unlit) { name = name, color = color, mainTexture = Get<Texture>(SPOT_PATH), renderQueue = Material.TransparentQueue };

    public static Material Sign()
        => new(Shader.unlit) { name = "Caught sign", color = Color.white, mainTexture = Get<Texture>(SIGN_PATH), renderQueue = Material.TransparentQueue };

    private static T Get<T>(string path) where T : class
        => CodeAssets.Get<T>(path) ?? throw new InvalidOperationException($"No hazard asset at '{path}' (was HazardTemplates.Register called?)");
}
