/*
 * Maps short string keys to the colours and materials that thieves are painted with. Register
 * stores a material factory for each key under Folder, and Get looks materials up there, so
 * Register has to run before the first Get. ColorOf reads the colour tables directly and works
 * without registration. Single colours live in the two tables, which both Register and ColorOf
 * walk, while patterned paints are written out separately in each of those methods.
 */
using Engine.Content;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>
/// The shared materials of the thieves, one per colour or pattern, registered as code-made
/// assets under "Characters/Materials/" so all eighteen templates and their copies share them.
/// </summary>
internal static class ThiefPaint
{
    /// <summary>
    /// Register and Get both build the asset path as this prefix plus the key, so the two stay in
    /// step.
    /// </summary>
    public const string Folder = "Characters/Materials/";

    /// <summary>
    /// Each value serves as table key, as the end of the asset path and as part of the material's
    /// name, so two paints must not share one.
    /// </summary>
    public const string Skin = "Skin";
    public const string Cheek = "Cheek";
    public const string Mask = "Mask";
    public const string EyeWhite = "EyeWhite";
    public const string Pupil = "Pupil";
    public const string Mouth = "Mouth";
    public const string White = "White";
    public const string Gold = "Gold";
    public const string Charcoal = "Charcoal";
    public const string Grey = "Grey";

    public const string GirlBlue = "GirlBlue";
    public const string GirlNavy = "GirlNavy";
    public const string GirlHair = "GirlHair";
    public const string SkyBlue = "SkyBlue";
    public const string Magenta = "Magenta";
    public const string Lilac = "Lilac";
    public const string LilacDark = "LilacDark";
    public const string Pink = "Pink";
    public const string PaleBlue = "PaleBlue";

    public const string BoyRed = "BoyRed";
    public const string BoyMaroon = "BoyMaroon";
    public const string BoyHair = "BoyHair";
    public const string Brown = "Brown";
    public const string BrownDark = "BrownDark";
    public const string Bone = "Bone";
    public const string DevilRed = "DevilRed";

    /// <summary>
    /// Patterned paints stand in neither table. A new one needs a registration in Register and a
    /// case in ColorOf, or the icons throw when they ask for its colour.
    /// </summary>
    public const string PrisonStripes = "PrisonStripes";
    public const string GirlRing = "GirlRing";
    public const string BoyRing = "BoyRing";
    public const string GirlWeb = "GirlWeb";
    public const string BoyWeb = "BoyWeb";
    public const string GirlNumber = "GirlNumber";
    public const string BoyNumber = "BoyNumber";

    /// <summary>
    /// Colours drawn with the lit shader. A row here is enough for both the material and the flat
    /// colour. A key belongs in one table only, since ColorOf returns the first match and searches
    /// this one first.
    /// </summary>
    private static readonly (string key, Color color)[] plain =
    [
        (Skin, Color.FromBytes(255, 212, 176)),
        (Cheek, Color.FromBytes(255, 146, 150)),
        (Mask, Color.FromBytes(38, 38, 54)),
        (Mouth, Color.FromBytes(128, 52, 58)),
        (White, Color.FromBytes(246, 246, 250)),
        (Gold, Color.FromBytes(255, 198, 48)),
        (Charcoal, Color.FromBytes(52, 52, 64)),
        (Grey, Color.FromBytes(96, 100, 118)),
        (GirlBlue, Color.FromBytes(64, 132, 240)),
        (GirlNavy, Color.FromBytes(40, 66, 150)),
        (GirlHair, Color.FromBytes(132, 76, 42)),
        (SkyBlue, Color.FromBytes(110, 190, 255)),
        (Magenta, Color.FromBytes(238, 70, 150)),
        (Lilac, Color.FromBytes(160, 150, 240)),
        (LilacDark, Color.FromBytes(112, 98, 200)),
        (Pink, Color.FromBytes(255, 160, 190)),
        (PaleBlue, Color.FromBytes(180, 215, 255)),
        (BoyRed, Color.FromBytes(235, 72, 72)),
        (BoyMaroon, Color.FromBytes(150, 36, 48)),
        (BoyHair, Color.FromBytes(78, 50, 34)),
        (Brown, Color.FromBytes(186, 124, 76)),
        (BrownDark, Color.FromBytes(112, 70, 44)),
        (Bone, Color.FromBytes(250, 238, 206)),
        (DevilRed, Color.FromBytes(196, 30, 44)),
    ];

    /// <summary>Eyes and pupils ignore the light so the faces stay readable in shade.</summary>
    private static readonly (string key, Color color)[] unlit =
    [
        (EyeWhite, Color.FromBytes(255, 255, 255)),
        (Pupil, Color.FromBytes(24, 24, 34)),
    ];

    /// <summary>
    /// Must run before ThiefParts dresses a joint, because that goes through Get, which throws when
    /// the material is missing.
    /// </summary>
    public static void Register()
    {
        // key and color are new on each pass, so each factory keeps its own pair.
        foreach (var (key, color) in plain)
            CodeAssets.Register(Folder + key, () => new Material(Shader.lit) { name = "Thief " + key, color = color });
        foreach (var (key, color) in unlit)
            CodeAssets.Register(Folder + key, () => new Material(Shader.unlit) { name = "Thief " + key, color = color });
        // The texture repeats 10 times along V and once along U, in line with alongV. The face
        // icons do not use it; they draw their stripes from White and Charcoal.
        CodeAssets.Register(Folder + PrisonStripes, static () => Textured(PrisonStripes,
            ThiefTextures.Stripes(Color.FromBytes(246, 246, 250), Color.FromBytes(48, 48, 60), alongV: true), new(1f, 10f)));
        // The rings are striped the other way, so the repeats go along U: three across, one along
        // V.
        CodeAssets.Register(Folder + GirlRing, static () => Textured(GirlRing,
            ThiefTextures.Stripes(Color.FromBytes(255, 120, 170), Color.FromBytes(255, 255, 255), alongV: false), new(3f, 1f)));
        CodeAssets.Register(Folder + BoyRing, static () => Textured(BoyRing,
            ThiefTextures.Stripes(Color.FromBytes(255, 206, 50), Color.FromBytes(255, 255, 255), alongV: false), new(3f, 1f)));
        // The web repeats 8 times by 4. Its second colour is also written into the icons'
        // SpiderMask, so change both together.
        CodeAssets.Register(Folder + GirlWeb, static () => Textured(GirlWeb,
            TexturePatterns.Grid(32, 1, Color.FromBytes(64, 120, 236), Color.FromBytes(20, 26, 60), "girl web"), new(8f, 4f)));
        CodeAssets.Register(Folder + BoyWeb, static () => Textured(BoyWeb,
            TexturePatterns.Grid(32, 1, Color.FromBytes(230, 50, 56), Color.FromBytes(40, 10, 16), "boy web"), new(8f, 4f)));
        // A tiling of 1 by 1 shows the number once; a higher one would repeat it.
        CodeAssets.Register(Folder + GirlNumber, static () => Textured(GirlNumber,
            ThiefTextures.Number("10", Color.FromBytes(255, 255, 255), Color.FromBytes(34, 62, 150)), new(1f, 1f)));
        CodeAssets.Register(Folder + BoyNumber, static () => Textured(BoyNumber,
            ThiefTextures.Number("7", Color.FromBytes(255, 255, 255), Color.FromBytes(170, 30, 40)), new(1f, 1f)));
    }

    /// <summary>
    /// The flat colour a key reads as, for pictures drawn without the materials (the face icons):
    /// its own colour, or the main colour of its pattern.
    /// </summary>
    public static Color ColorOf(string key)
    {
        // A plain search through a short table. Patterned keys match in neither loop and fall
        // through to the switch.
        foreach (var (k, color) in plain)
        {
            if (k == key)
                return color;
        }
        foreach (var (k, color) in unlit)
        {
            if (k == key)
                return color;
        }
        // These repeat colours from Register and must be changed with them. Stripes, rings and
        // webs use the first colour passed to their texture, numbers the second: GirlNumber gives
        // the blue 34, 62, 150, not the white. An unknown or null key ends in the exception, so a
        // mistyped outfit entry shows up at once.
        return key switch
        {
            PrisonStripes => Color.FromBytes(246, 246, 250),
            GirlRing => Color.FromBytes(255, 120, 170),
            BoyRing => Color.FromBytes(255, 206, 50),
            GirlWeb => Color.FromBytes(64, 120, 236),
            BoyWeb => Color.FromBytes(230, 50, 56),
            GirlNumber => Color.FromBytes(34, 62, 150),
            BoyNumber => Color.FromBytes(170, 30, 40),
            _ => throw new ArgumentException($"no thief paint '{key}'", nameof(key)),
        };
    }

    /// <summary>The shared material of a key; a missing one is a fault in an outfit table.</summary>
    public static Material Get(string key)
        => CodeAssets.Get<Material>(Folder + key)
            ?? throw new InvalidOperationException($"no thief material '{key}' (was CharacterTemplates.Register called?)");

    /// <summary>
    /// The base colour is white so that it does not tint the texture. Patterned materials use the
    /// lit shader, like those of the plain table.
    /// </summary>
    private static Material Textured(string key, Texture texture, System.Numerics.Vector2 tiling)
        => new(Shader.lit) { name = "Thief " + key, color = Color.white, mainTexture = texture, mainTextureScale = tiling };
}
