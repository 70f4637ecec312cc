using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// A current in the water: while the girl swims through it heading away from the middle of the
/// pool it belongs to (its parent), it pushes her along <see cref="dirSupport"/> every physics
/// step. It ignores the boy and everything else, and leaves her be while she swims inward.
/// </summary>
public sealed class SupportOverWater : Behaviour
{
    /// <summary>The way it pushes, in its own space.</summary>
    public Vector3 dirSupport = Vector3.UnitZ;

    /// <summary>
    /// The push of one physics step, as an impulse on her body. Our thieves weigh a kilogram, so
    /// this is the speed it adds each step before the water's friction takes it back.
    /// </summary>
    public float impulse = 0.5f;

    /// <summary><see cref="dirSupport"/> made one unit long.</summary>
    public Vector3 dirN;

    // In its own space, so the way it pushes turns with it.
    protected override void Awake()
    {
        var along = transform.TransformDirection(dirSupport);
        dirN = along.LengthSquared() > 1e-10f ? Vector3.Normalize(along) : Vector3.Zero;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body is null || body.gameObject.layer != Layers.Char_1_Layer)
            return;
        var girl = body.transform;
        var centre = transform.parent ?? transform;
        var away = girl.position - centre.position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-10f)
            return;
        if (Vector3.Dot(girl.forward, Vector3.Normalize(away)) > 0f)
            body.AddForce(dirN * impulse, ForceMode.Impulse);
    }
}
