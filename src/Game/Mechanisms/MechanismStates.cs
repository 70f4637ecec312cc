namespace Game.Mechanisms;

/// <summary>The state names switches, doors and keys answer to when a solution waits for them.</summary>
public static class MechanismStates
{
    /// <summary>Plates and pads.</summary>
    public static readonly string[] Switch = ["pressed", "released"];

    /// <summary>A lever also tells when it waits to be unlocked.</summary>
    public static readonly string[] Lever = ["pressed", "released", "locked"];

    public static readonly string[] Door = ["open", "closed"];

    public static readonly string[] Key = ["waiting", "taken"];

    public static readonly string[] KeyHolder = ["full", "empty"];
}
