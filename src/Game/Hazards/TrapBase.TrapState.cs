/*
 * Gates whether a switch machine stops a trap; zero makes On the default.
 */
namespace Game.Hazards;

public abstract partial class TrapBase
{
    public enum TrapState
    {
        On = 0,
        Off = 1,
    }
}
