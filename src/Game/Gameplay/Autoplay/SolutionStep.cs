using System.Globalization;
using System.Numerics;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// One step of a level's solution. Which fields matter depends on <see cref="kind"/>: a thief
/// for <see cref="Kind.Control"/>, a ground point (x, z) for walks and stands, a stick direction
/// for a push, seconds for waits, pushes and timed stands, an object name and a state for the
/// steps that wait until something is so (with a time after which the run fails).
/// </summary>
public sealed record SolutionStep(SolutionStep.Kind kind)
{
    /// <summary>How long an "until" waits for its state before the run fails, unless the step says.</summary>
    public const float DefaultTimeout = 30f;

    public enum Kind
    {
        /// <summary>Take control of a thief, handing over if the other one has it.</summary>
        Control,

        /// <summary>Press the switch key once.</summary>
        Switch,

        /// <summary>Walk to a point and stop there.</summary>
        Walk,

        /// <summary>Walk through a point without stopping: into a key, a coin, a box.</summary>
        Through,

        /// <summary>Hold the stick in a direction for a time: push a box, lean on something.</summary>
        Push,

        /// <summary>Walk to a spot and keep still there, for a time or until an object reports a state.</summary>
        Stand,

        /// <summary>Keep still for a time.</summary>
        Wait,

        /// <summary>Keep still until an object reports a state.</summary>
        Until,
    }

    public CharacterName thief { get; init; }

    /// <summary>The ground point (x, z) of a walk, a walk through or a stand; the direction (x, z) of a push.</summary>
    public Vector2 point { get; init; }

    /// <summary>Seconds to wait, push or stand.</summary>
    public float seconds { get; init; }

    /// <summary>The name of the level object an "until" asks, or null.</summary>
    public string? target { get; init; }

    /// <summary>The state the object must report.</summary>
    public string? state { get; init; }

    /// <summary>Seconds an "until" may wait before the run fails.</summary>
    public float timeout { get; init; } = DefaultTimeout;

    /// <summary>Whether the step waits for an object's state rather than for a time.</summary>
    public bool waitsForState => target is not null;

    /// <summary>Whether the step moves the thief to or through a ground point.</summary>
    public bool hasPoint => kind is Kind.Walk or Kind.Through or Kind.Stand;

    /// <summary>Whether the step keeps the thief still for a while, which the bot's slack lengthens.</summary>
    public bool isTimed => kind is Kind.Wait or Kind.Until or Kind.Stand;

    /// <summary>The step as a line of a solution file, e.g. <c>{ "walk": [0.2, 6.5] }</c>.</summary>
    public string ToJson() => kind switch
    {
        Kind.Control => $"{{ \"control\": \"{(thief == CharacterName.CHAR_1 ? "girl" : "boy")}\" }}",
        Kind.Switch => "{ \"switch\": true }",
        Kind.Walk => $"{{ \"walk\": {Pair(point)} }}",
        Kind.Through => $"{{ \"through\": {Pair(point)} }}",
        Kind.Push => $"{{ \"push\": {Pair(point)}, \"for\": {Number(seconds)} }}",
        Kind.Stand => $"{{ \"stand\": {Pair(point)}, {Hold()} }}",
        Kind.Wait => $"{{ \"wait\": {Number(seconds)} }}",
        _ => $"{{ {Hold()} }}",
    };

    public override string ToString() => kind switch
    {
        Kind.Control => $"control {(thief == CharacterName.CHAR_1 ? "girl" : "boy")}",
        Kind.Switch => "press switch",
        Kind.Walk => $"walk to {Pair(point)}",
        Kind.Through => $"walk through {Pair(point)}",
        Kind.Push => $"push {Pair(point)} for {Number(seconds)} s",
        Kind.Stand => waitsForState ? $"stand at {Pair(point)} until '{target}' is '{state}'" : $"stand at {Pair(point)} for {Number(seconds)} s",
        Kind.Wait => $"wait {Number(seconds)} s",
        _ => $"until '{target}' is '{state}'",
    };

    private string Hold()
    {
        if (!waitsForState)
            return $"\"for\": {Number(seconds)}";
        var text = $"\"until\": {Quote(target!)}, \"is\": {Quote(state!)}";
        return timeout == DefaultTimeout ? text : $"{text}, \"timeout\": {Number(timeout)}";
    }

    private static string Pair(Vector2 v) => $"[{Number(v.X)}, {Number(v.Y)}]";

    /// <summary>Two decimals at most, which is finer than the bot steers.</summary>
    internal static string Number(float v)
    {
        var rounded = MathF.Round(v, 2);
        // No "-0" in a file a person reads.
        return (rounded == 0f ? 0f : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}
