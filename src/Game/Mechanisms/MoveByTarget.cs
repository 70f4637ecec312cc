using System.Numerics;
using Engine.Core;

namespace Game.Mechanisms;

/// <summary>Keeps the distance to <see cref="followTarget"/> it had on its first frame, every physics step: a coin on a lift, a light on a ride.</summary>
public sealed class MoveByTarget : Behaviour
{
    public Transform? followTarget;

    /// <summary>Own position minus the target's, taken on the first frame.</summary>
    public Vector3 offset;

    protected override void Start()
    {
        if (followTarget is not null)
            offset = transform.position - followTarget.position;
    }

    protected override void FixedUpdate()
    {
        if (followTarget.IsAlive())
            transform.position = followTarget.position + offset;
    }
}
