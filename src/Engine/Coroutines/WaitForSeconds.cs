namespace Engine.Coroutines;

/// <summary>Resumes after this many seconds of scaled game time, and never in the frame it was yielded.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
