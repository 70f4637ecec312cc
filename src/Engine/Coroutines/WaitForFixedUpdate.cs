namespace Engine.Coroutines;

/// <summary>Resumes right after the next physics step and its callbacks.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
