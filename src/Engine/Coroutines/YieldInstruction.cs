namespace Engine.Coroutines;

/// <summary>A typed wait that a coroutine yields. Instances hold no per-use state, so they can be cached and shared.</summary>
public abstract class YieldInstruction
{
}
