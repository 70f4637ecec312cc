using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The two thieves' spots on the end pad, where each ends up posing: the girl's blue disc with
/// her circle and the boy's red square with his square.
/// </summary>
internal static class EndPadSpots
{
    public const float SIZE = 0.8f;

    /// <summary>Adds both spots to <paramref name="pad"/>, at the places <paramref name="places"/> gives the girl (0) and the boy (1).</summary>
    public static void AddTo(Transform pad, IReadOnlyList<Vector3> places)
    {
        Spot(pad, CharacterName.CHAR_1, places.Count > 0 ? places[0] : Vector3.Zero);
        Spot(pad, CharacterName.CHAR_2, places.Count > 1 ? places[1] : Vector3.Zero);
    }

    private static void Spot(Transform pad, CharacterName owner, Vector3 at)
    {
        var spot = new GameObject(owner == CharacterName.CHAR_2 ? "Boy Spot" : "Girl Spot");
        var t = spot.transform;
        t.SetParent(pad, false);
        t.localPosition = at;
        Trigger(spot, new Vector3(SIZE, 1f, SIZE));
        var colour = OwnerSymbol.MaterialOf(owner, "end spot");
        if (owner == CharacterName.CHAR_2)
            Box(t, "Spot", colour, new Vector3(0f, 0.09f, 0f), new Vector3(SIZE * 0.9f, 0.02f, SIZE * 0.9f), shadows: false);
        else
            Disc(t, "Spot", colour, new Vector3(0f, 0.09f, 0f), SIZE, 0.02f, shadows: false);
        OwnerSymbol.Create(owner, t, new Vector3(0f, 0.101f, 0f), SIZE * 0.5f);
        spot.AddComponent<PairColliderWithColor>().color = owner == CharacterName.CHAR_2 ? EnumDefines.Color.Red : EnumDefines.Color.Blue;
    }
}
