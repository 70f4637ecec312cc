using Engine.Core;

namespace Game.Hazards;

/// <summary>
/// A hazard that a switch machine (<see cref="AttomatModule"/>) can turn off. Each kind decides
/// what turning off means for it; none of them comes back on by itself.
/// </summary>
public abstract partial class TrapBase : Behaviour
{
    /// <summary>On until something switches the hazard off.</summary>
    public TrapState State { get; set; }

    /// <summary>Turns the hazard off for the rest of the level run.</summary>
    public abstract void StopTrap();

    /// <summary>Starts the hazard again; nothing in the game asks for it.</summary>
    public abstract void ReStartTrap();
}
