using System.Numerics;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>One step of a level's solution: take control of a thief, walk to a point, press the switch, or wait.</summary>
public sealed record SolutionStep(SolutionStep.Kind kind, CharacterName thief = CharacterName.CHAR_1, Vector2 point = default, float seconds = 0f)
{
    public enum Kind
    {
        Control,
        Walk,
        Switch,
        Wait,
    }

    public override string ToString() => kind switch
    {
        Kind.Control => $"control {(thief == CharacterName.CHAR_1 ? "girl" : "boy")}",
        Kind.Walk => $"walk to ({point.X}, {point.Y})",
        Kind.Wait => $"wait {seconds} s",
        _ => "press switch",
    };
}
