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
}
