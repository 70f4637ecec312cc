using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation. Its colliders, and those of children without a
/// rigidbody of their own, make one body. After each physics step the body's pose is written to
/// the transform (no interpolation). When game code moves the transform, a dynamic body jumps
/// there; a kinematic body travels there during the next step, so it pushes and carries what it
/// touches (a jump of more than <see cref="KinematicTeleportDistance"/> is a jump). A kinematic
/// body also moves by <see cref="velocity"/>; nothing stops it, and it has no solid contacts
/// with static or other kinematic colliders (triggers still report). Bodies turn about their
/// object's origin.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Transform moves of a kinematic body longer than this, in one step, are teleports.</summary>
    public const float KinematicTeleportDistance = 2f;

    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints constraintFlags;
    private Vector3 idleVelocity;
    private Vector3 idleAngularVelocity;

    // Engine state; cleared for copies.
    internal JitterBody? body;
    internal PhysicsModule? module;
    internal Transform? cachedTransform;
    internal List<Collider> colliders = new(2);
    internal int listIndex = -1;
    internal RigidbodyStep step;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a rigidbody's mass must be a positive finite number");
            massValue = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second: 0 for none.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = System.Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = System.Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            if (gravity == value)
                return;
            gravity = value;
            if (body is null)
                return;
            body.AffectedByGravity = value;
            // Gravity of the last step is already queued as a velocity change.
            if (!value)
                body.Data.DeltaVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body ignores forces and contacts and moves only as told; switching stops it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
                return;
            kinematic = value;
            step.ClearInputs();
            if (body is null)
                return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Data.DeltaVelocity = JVector.Zero;
            body.AffectedByGravity = gravity;
            ApplyMass();
            body.SetActivationState(true);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintFlags;
        set
        {
            constraintFlags = value;
            ApplyConstraints();
        }
    }

    /// <summary>Velocity in metres per second, world space; frozen axes read and stay 0.</summary>
    public Vector3 velocity
    {
        get => body is null ? idleVelocity : body.Velocity.ToN();
        set
        {
            value = RigidbodyStep.WithoutFrozen(value, constraintFlags);
            if (body is null)
                idleVelocity = value;
            else
                body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? idleAngularVelocity : body.AngularVelocity.ToN();
        set
        {
            if (body is null)
                idleAngularVelocity = value;
            else
                body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position; setting it teleports the body and its transform.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : body.Position.ToN();
        set
        {
            transform.position = value;
            step.SyncFromTransform(this, teleport: true);
        }
    }

    /// <summary>The body's rotation; setting it teleports the body and its transform.</summary>
    public Quaternion rotation
    {
        get => body is null ? transform.rotation : body.Orientation.ToN();
        set
        {
            transform.rotation = value;
            step.SyncFromTransform(this, teleport: true);
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, colliding on the way.</summary>
    public void MovePosition(Vector3 target) => step.SetMoveTarget(target);

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step.</summary>
    public void MoveRotation(Quaternion target) => step.SetRotationTarget(Quaternion.Normalize(target));

    /// <summary>Adds a force for the next physics step; it acts in that step, not one later.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
            return;
        step.pendingVelocity += LinearChange(force, mode);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force at a world point: it also turns the body about its origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
            return;
        step.pendingVelocity += LinearChange(force, mode);
        var arm = position - this.position;
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>Adds a torque (world space) for the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || body is null)
            return;
        // Acceleration and velocity-change modes ignore mass, so scale the torque up by it first.
        var impulse = torque * (mode is ForceMode.Acceleration or ForceMode.VelocityChange ? massValue : 1f);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            impulse *= Time.fixedDeltaTime;
        var j = impulse.ToJ();
        step.pendingAngular += JVector.Transform(j, body.Data.InverseInertiaWorld).ToN();
    }

    /// <summary>Stops simulating the body until something wakes it.</summary>
    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body is not null && !body.IsActive;

    protected internal override void OnEnable() => PhysicsModule.current.Register(this);

    protected internal override void OnDisable() => module?.Unregister(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        body = null;
        module = null;
        cachedTransform = null;
        listIndex = -1;
        step = default;
        idleVelocity = idleAngularVelocity = Vector3.Zero;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The shallow copy shares the list; the copy's colliders bind themselves when it wakes.
        colliders = new List<Collider>(2);
    }

    /// <summary>Sets up a freshly made Jitter body from this component's settings.</summary>
    internal void Configure(JitterBody made)
    {
        body = made;
        made.Tag = this;
        made.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        made.AffectedByGravity = gravity;
        made.Friction = PhysicsSettings.defaultFriction;
        // Sleeping bodies would drop out of trigger and contact tracking.
        made.DeactivationTime = TimeSpan.MaxValue;
        made.Velocity = idleVelocity.ToJ();
        made.AngularVelocity = idleAngularVelocity.ToJ();
        ApplyDamping();
        ApplyConstraints();
    }

    /// <summary>Keeps the last velocities when the body leaves the world, for when it comes back.</summary>
    internal void Release()
    {
        if (body is not null)
        {
            idleVelocity = body.Velocity.ToN();
            idleAngularVelocity = body.AngularVelocity.ToN();
        }
        body = null;
    }

    internal void ApplyMass()
    {
        if (body is null || body.Shapes.Count == 0)
            return;
        body.SetMassInertia(massValue);
    }

    private void ApplyDamping()
    {
        if (body is null)
            return;
        var dt = Time.fixedDeltaTime;
        body.Damping = (System.Math.Clamp(dragValue * dt, 0f, 1f), System.Math.Clamp(angularDragValue * dt, 0f, 1f));
    }

    private void ApplyConstraints()
    {
        if (body is null)
            return;
        // Position locks are held by the step itself: Jitter's own linear locks misbehave on resting contacts.
        var axes = MotionAxes.Linear;
        if ((constraintFlags & RigidbodyConstraints.FreezeRotationX) == 0)
            axes |= MotionAxes.AngularX;
        if ((constraintFlags & RigidbodyConstraints.FreezeRotationY) == 0)
            axes |= MotionAxes.AngularY;
        if ((constraintFlags & RigidbodyConstraints.FreezeRotationZ) == 0)
            axes |= MotionAxes.AngularZ;
        body.AllowedMotion = axes;
        body.Velocity = RigidbodyStep.WithoutFrozen(body.Velocity.ToN(), constraintFlags).ToJ();
    }

    private Vector3 LinearChange(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force / massValue * Time.fixedDeltaTime,
        ForceMode.Acceleration => force * Time.fixedDeltaTime,
        ForceMode.Impulse => force / massValue,
        _ => force,
    };
}
