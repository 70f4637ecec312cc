using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// The heavy box. Only the boy can push it, and only while he walks into it head-on (within
/// <see cref="PUSH_ANGLE"/> degrees), bent in his push pose, which slows him; standing still or
/// turning away makes it too heavy to move, and stops it where it is. For the girl it does not
/// budge.
/// </summary>
public sealed class BoxInteractive : Behaviour
{
    /// <summary>The widest angle between the boy's facing and the way to the box at which he still pushes it.</summary>
    public const float PUSH_ANGLE = 30f;

    /// <summary>How much heavier the box is when it must not move.</summary>
    public const float HEAVY_FACTOR = 1000f;

    public CharacterMovement? characterMovement;
    public CharacterAnimation? characterAnim;
    public Rigidbody? rb;

    /// <summary>Its mass when it was made, the one the boy pushes.</summary>
    public float oldMass = 1f;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is not null)
            oldMass = rb.mass;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var toucher = ToucherOf(collision);
        if (toucher.layer == Layers.Char_2_Layer)
        {
            characterMovement = toucher.GetComponent<CharacterMovement>();
            characterAnim = toucher.GetComponent<CharacterAnimation>();
            SetMass(oldMass);
        }
        else if (toucher.layer == Layers.Char_1_Layer)
        {
            MakeHeavy();
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var toucher = ToucherOf(collision);
        if (toucher.layer != Layers.Char_2_Layer || characterMovement is null || characterAnim is null)
            return;
        var boy = toucher.transform;
        var toBox = transform.position - boy.position;
        toBox.Y = 0f;
        var facing = boy.forward;
        facing.Y = 0f;
        var angle = AngleBetween(facing, toBox);
        var moving = characterMovement.GetSpeedCurrent() > 0f;
        var pushing = characterAnim.GetPushAnimState();
        if (angle > PUSH_ANGLE || (!moving && pushing))
        {
            MakeHeavy();
            characterAnim.SetPushAnim(false);
        }
        else if (moving && !pushing)
        {
            SetMass(oldMass);
            characterAnim.SetPushAnim(true);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var toucher = ToucherOf(collision);
        if (toucher.layer == Layers.Char_2_Layer)
            toucher.GetComponent<CharacterAnimation>()?.SetPushAnim(false);
        else if (toucher.layer == Layers.Char_1_Layer)
            SetMass(oldMass);
    }

    // Heavy, and stopped: the bump of the step in which it was touched must not carry it on.
    private void MakeHeavy()
    {
        SetMass(oldMass * HEAVY_FACTOR);
        if (rb is not null && !rb.isKinematic)
            rb.velocity = rb.velocity with { X = 0f, Z = 0f };
    }

    private void SetMass(float mass)
    {
        if (rb is not null && rb.mass != mass)
            rb.mass = mass;
    }

    private static GameObject ToucherOf(Collision collision) => collision.rigidbody?.gameObject ?? collision.gameObject;

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-6f)
            return 0f;
        return MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }
}
