namespace Game.Gameplay.Autoplay;

/// <summary>
/// A level object whose state a solution may wait for, as in
/// <c>{ "until": "Gate to the vault", "is": "open" }</c>. Each component that implements it
/// documents the state names it answers to; an unknown name is never reached.
/// </summary>
public interface ISolutionState
{
    /// <summary>True while the object is in the named state.</summary>
    bool IsInState(string state);

    /// <summary>
    /// The state names the object answers to, so that the content check can refuse a misspelt
    /// one; empty when the object does not list them (any name is then accepted by the check).
    /// </summary>
    IReadOnlyList<string> solutionStates => [];

    /// <summary>
    /// The name of the level object a state speaks of, as "past NAME" does, so that the content
    /// check can refuse one the level lacks or has twice; null for a state that names none.
    /// </summary>
    string? ObjectNamedIn(string state) => null;
}
