using Engine.Core;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>A level object whose state the test sets by hand: "open" or "shut".</summary>
public sealed class ScriptedState : Behaviour, ISolutionState
{
    public bool open;

    public IReadOnlyList<string> solutionStates { get; } = ["open", "shut"];

    public bool IsInState(string state) => state switch
    {
        "open" => open,
        "shut" => !open,
        _ => false,
    };
}
