/*
 * Groups small enumerations with explicit values, reached from outside through the class name, as
 * in EnumDefines.Shape.
 */
namespace Game.Core;

/// <summary>Holder of the game's shared enumerations.</summary>
public sealed class EnumDefines
{
    public enum HorizontalDirect
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public enum MoveType
    {
        LINEAR = 0,
        ASCENDING = 1,
    }

    public enum Shape
    {
        CIRCLE = 0,
        RECTANGLE = 1,
        STAR = 2,
        TRIANGLE = 3,
        SQUARE = 4,
        PENTAGON = 5,
    }

    /// <summary>
    /// Nesting keeps this two-value Color distinct from the four-component Color that CommonDatas
    /// uses.
    /// </summary>
    public enum Color
    {
        Red = 0,
        Blue = 1,
    }
}
