/*
 * Offers event entries one operation for each shape of argument the tests need, and logs calls as
 * text in order. Entries find these methods by name and parameter type, so renaming one breaks the
 * string tables in the tests.
 */
using Engine.Core;

namespace Engine.Tests.Events;

public enum Side
{
    Left,
    Right,
}

/// <summary>Records every operation an event entry calls on it.</summary>
public sealed class Receiver : Behaviour
{
    public readonly List<string> calls = new();

    public void Ping() => calls.Add("Ping");

    public void Count(int value) => calls.Add($"Count {value}");

    public void Speed(float value) => calls.Add($"Speed {value}");

    public void Say(string value) => calls.Add($"Say {value}");

    public void Flag(bool value) => calls.Add($"Flag {value}");

    public void Follow(Transform value) => calls.Add($"Follow {value.name}");

    public void Turn(Side value) => calls.Add($"Turn {value}");

    public void Step(Side side, Transform body) => calls.Add($"Step {side} {body.name}");

    public void Open() => calls.Add("Open");

    /// <summary>
    /// Throws without recording anything, so it shows up in the log but not in calls.
    /// </summary>
    public void Boom() => throw new InvalidOperationException("boom");
}
