using Engine.Core;
using Game.Gameplay.Autoplay;
using Game.Mechanisms;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The spot a key waits on. The key itself leaves with its thief, so the stand, which keeps the
/// name the level gives it, answers a solution's wait for the key: "waiting" or "taken".
/// </summary>
public sealed class KeyStand : Behaviour, ISolutionState
{
    public KeyModule? key;

    public IReadOnlyList<string> solutionStates => MechanismStates.Key;

    public bool IsInState(string state) => key is not null && key.IsInState(state);
}
