namespace Engine.Coroutines;

/// <summary>Resumes after this many seconds of unscaled time; a time scale of 0 does not hold it.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
