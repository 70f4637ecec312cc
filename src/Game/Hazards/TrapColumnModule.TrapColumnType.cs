namespace Game.Hazards;

public sealed partial class TrapColumnModule
{
    public enum TrapColumnType
    {
        /// <summary>Never moves.</summary>
        Static = 0,

        /// <summary>Grows and shrinks on its cycle.</summary>
        Dynamic = 1,
    }
}
