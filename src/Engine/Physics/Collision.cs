using Engine.Core;

namespace Engine.Physics;

/// <summary>What a solid contact reports: the other collider and its object.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
