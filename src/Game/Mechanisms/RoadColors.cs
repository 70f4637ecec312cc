using Game.Core;

namespace Game.Mechanisms;

/// <summary>Which thief a road colour belongs to.</summary>
public static class RoadColors
{
    /// <summary>
    /// Whether an object on <paramref name="layer"/> is the thief a road of <paramref name="color"/>
    /// drops away under: the girl on red, the boy on blue. Anything that is not a thief never is.
    /// </summary>
    public static bool DropsUnder(RoadColor color, int layer)
        => (layer == Layers.Char_1_Layer && color == RoadColor.Red)
            || (layer == Layers.Char_2_Layer && color == RoadColor.Blue);

    /// <summary>Red and blue swapped; the colours that belong to both stay.</summary>
    public static RoadColor Swapped(RoadColor color) => color switch
    {
        RoadColor.Red => RoadColor.Blue,
        RoadColor.Blue => RoadColor.Red,
        _ => color,
    };

    /// <summary>The thief a road of <paramref name="color"/> belongs to alone, or null for a colour both may walk.</summary>
    public static CharacterName? OwnerOf(RoadColor color) => color switch
    {
        RoadColor.Red => CharacterName.CHAR_2,
        RoadColor.Blue => CharacterName.CHAR_1,
        _ => null,
    };
}
