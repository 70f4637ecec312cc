using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Physics;
using Engine.Timing;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// The body of a rail box: it waits at <see cref="startPos"/>, takes the lean of its thief and,
/// once sent, speeds along the track to the other end, where it stops. A box sent by an event
/// then turns about, ready to be sent back, and raises <see cref="OnMoveToTargetEvent"/>; a
/// pushed box turns about after its cool-down (unless it may not), and waits to be leaned on
/// again. A level track holds the box at its height and upright; on a slope the box is made far
/// too heavy for a thief to hold back.
/// </summary>
public sealed class BoxCollisionEvent : Behaviour
{
    /// <summary>How much heavier a box on a sloping track is made.</summary>
    public const float SLOPE_MASS_FACTOR = 1000f;

    public BoxMoveModule? boxModule;

    public Transform? startPos;
    public Transform? endPos;

    public Rigidbody? rb;

    /// <summary>True while the next trip goes from the start to the end.</summary>
    public bool isRightDirect;

    /// <summary>Unit direction of the next trip.</summary>
    public Vector3 direct;

    /// <summary>The track's length.</summary>
    public float defaultDistance;

    /// <summary>Leaning is ignored: after a trip, until the box turns about.</summary>
    public bool turnOffCollider;

    /// <summary>Raised when an event-sent box arrives.</summary>
    public BoundEvent OnMoveToTargetEvent = new();

    private Action? turnAbout;

    protected override void Awake()
    {
        turnAbout = TurnAboutAfterCooldown;
        rb = GetComponent<Rigidbody>();
        isRightDirect = true;
        if (startPos is null || endPos is null || rb is null || boxModule is null)
        {
            Log.Error($"Rail box '{name}' needs a start, an end, a rigid body and its BoxMoveModule");
            return;
        }
        transform.position = startPos.position;
        var way = endPos.position - startPos.position;
        defaultDistance = way.Length();
        direct = defaultDistance > 1e-5f ? way / defaultDistance : Vector3.Zero;
        if (System.Math.Abs(direct.Y) > 1e-5f)
            rb.mass *= SLOPE_MASS_FACTOR;
        else
            rb.constraints |= RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Starts the box on its next trip; bound to a switch event.</summary>
    public void StartMoveEvent()
    {
        if (boxModule is null || rb is null)
            return;
        Go();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var box = boxModule;
        if (box is null || box.boxMoveType != BoxMoveModule.BoxMoveType.TypeOne || box.isMoving || turnOffCollider)
            return;
        var toucher = collision.rigidbody?.gameObject ?? collision.gameObject;
        if (!box.IsOwnThief(toucher.layer))
            return;
        box.timeColl += Time.fixedDeltaTime;
        if (box.timeColl >= box.moveAfter)
            Go();
    }

    protected override void FixedUpdate()
    {
        if (boxModule is not { isMoving: true } box || rb is null || startPos is null || endPos is null)
            return;
        rb.AddForce(direct * box.forceSpeed, ForceMode.Acceleration);
        var v = rb.velocity;
        var limit = box.velocityClaim;
        rb.velocity = new Vector3(System.Math.Clamp(v.X, -limit, limit), System.Math.Clamp(v.Y, -limit, limit), System.Math.Clamp(v.Z, -limit, limit));
        var from = isRightDirect ? startPos.position : endPos.position;
        if (Vector3.Distance(transform.position, from) > defaultDistance)
            Arrive(box);
    }

    private void Go()
    {
        boxModule!.isMoving = true;
        rb!.isKinematic = false;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.BoxMove, 1f);
    }

    private void Arrive(BoxMoveModule box)
    {
        rb!.isKinematic = true;
        isRightDirect = !isRightDirect;
        box.isMoving = false;
        box.timeColl = 0f;
        rb.velocity = Vector3.Zero;
        if (box.boxMoveType == BoxMoveModule.BoxMoveType.TypeTwo)
        {
            OnMoveToTargetEvent.Invoke();
            TurnAbout();
            return;
        }
        turnOffCollider = true;
        if (!box.cantRevert)
            RoutineUtils.PlayRoutine(turnAbout, box.timeCooldownRotate);
    }

    // On the shared runner, so the box may be gone by then.
    private void TurnAboutAfterCooldown()
    {
        if (!this.IsAlive() || rb is null)
            return;
        turnOffCollider = false;
        TurnAbout();
        rb.isKinematic = false;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.BoxMove, 1f);
    }

    private void TurnAbout()
    {
        transform.Rotate(0f, 180f, 0f);
        direct = -direct;
    }
}
