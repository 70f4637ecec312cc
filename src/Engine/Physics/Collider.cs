using Engine.Core;

namespace Engine.Physics;

/// <summary>A physics shape on a game object; solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool isTrigger { get; set; }
}
