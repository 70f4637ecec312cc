using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;

namespace Game.Templates.Mechanisms;

/// <summary>
/// How the game marks what belongs to one thief: the girl's things are blue and carry a circle,
/// the boy's are red and carry a square, so colour is never the only cue. Roads, pads, keys,
/// holders and markers all take their colours and symbols from here.
/// </summary>
public static class OwnerSymbol
{
    public static readonly Color GirlColor = Color.FromBytes(52, 120, 235);
    public static readonly Color BoyColor = Color.FromBytes(235, 64, 52);

    /// <summary>Yellow: things either thief may use.</summary>
    public static readonly Color BothColor = Color.FromBytes(255, 204, 64);

    /// <summary>How thick a symbol lying on a surface is.</summary>
    public const float THICKNESS = 0.02f;

    private static Mesh? circle;
    private static Mesh? square;

    public static Color ColorOf(CharacterName owner) => owner == CharacterName.CHAR_2 ? BoyColor : GirlColor;

    /// <summary>The owner's colour, lighter by <paramref name="amount"/> (0 to 1) towards white.</summary>
    public static Color Lighter(CharacterName owner, float amount) => Color.Lerp(ColorOf(owner), Color.white, amount);

    /// <summary>The flat symbol of one unit across, lying in the XZ plane from y = 0 up: a circle for the girl, a square for the boy.</summary>
    public static Mesh MeshOf(CharacterName owner)
        => owner == CharacterName.CHAR_2
            ? square ??= MechanismMeshes.Prism("Boy symbol", MechanismMeshes.Polygon(4, 45f, MathF.Sqrt(0.5f)), 1f)
            : circle ??= MechanismMeshes.Prism("Girl symbol", MechanismMeshes.Polygon(20, 90f, 0.5f), 1f);

    /// <summary>
    /// A symbol object <paramref name="size"/> across under <paramref name="parent"/>, lying on the
    /// surface at <paramref name="at"/>, drawn in <paramref name="material"/> (unlit white when none
    /// is given, for a symbol on its owner's colour).
    /// </summary>
    public static GameObject Create(CharacterName owner, Transform parent, Vector3 at, float size, Material? material = null)
    {
        var symbol = new GameObject(owner == CharacterName.CHAR_2 ? "Boy Symbol" : "Girl Symbol");
        symbol.transform.SetParent(parent, false);
        symbol.transform.localPosition = at;
        symbol.transform.localScale = new Vector3(size, THICKNESS, size);
        symbol.AddComponent<MeshFilter>().sharedMesh = MeshOf(owner);
        var renderer = symbol.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material ?? White;
        renderer.castShadows = false;
        symbol.AddComponent<OwnerSymbolMark>();
        return symbol;
    }

    /// <summary>A lit material in the owner's colour, for a part that belongs to that thief.</summary>
    public static Material MaterialOf(CharacterName owner, string part)
        => new(Shader.lit) { name = $"{(owner == CharacterName.CHAR_2 ? "Boy" : "Girl")} {part}", color = ColorOf(owner) };

    private static Material White => white ??= new Material(Shader.unlit) { name = "Owner symbol", color = Color.white };

    private static Material? white;
}
