using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>The engine's rule that a destroyed object counts as none.</summary>
public static class ObjectLiveness
{
    /// <summary>False for null and for objects whose destruction has been carried out.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target)
        => target is not null && !target.isDestroyed;
}
