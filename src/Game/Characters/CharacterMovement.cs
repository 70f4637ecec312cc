using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Characters;

/// <summary>
/// Runs the controlled thief at full speed in the stick's direction, one fixed step per physics
/// step, through the rigid body or, on balance platforms, by placing the transform. Also keeps
/// the first levels' thieves from running off drops, notices falls, paces the footsteps and
/// walks the thief on scripted routes.
/// </summary>
public class CharacterMovement : Behaviour
{
    /// <summary>The first level on which thieves may run off a drop.</summary>
    public const int UNPROTECTED_LEVEL = 6;

    /// <summary>Seconds between two footstep sounds.</summary>
    public const float RUN_SOUND_COOLDOWN = 0.4f;

    /// <summary>Falling time gathered by the probes before the falling pose starts.</summary>
    public const float FALLING_TIME_TO_ANIMATE = 0.05f;

    /// <summary>Lowered in water and while pushing; 1 on open ground.</summary>
    public float SpeedInInviroments = 1f;

    /// <summary>The speed factor at full deflection.</summary>
    public float speedMax = 1f;

    /// <summary>The distance moved per physics step at speed factor 1.</summary>
    public float stepLength = 0.09f;

    public CharacterBase? characterBase;
    public CharacterAnimation? characterAnim;
    public CharacterCollision? characterCollision;
    public Rigidbody? rb;

    public float speedCurrent;

    /// <summary>False during a scripted move, a punch and after death: the stick is ignored.</summary>
    public bool CanMove = true;

    /// <summary>True: steps go through the body under gravity. False: steps set the transform of a kinematic body.</summary>
    public bool moveByRB = true;

    public bool IsOnGround;

    /// <summary>In transform mode, whether each step first looks for a floor ahead.</summary>
    public bool HaveCheckForward;

    public float fallingTimeCounter;

    public float timeSoundCooldown;

    /// <summary>The edge guard: on while the stored level is below <see cref="UNPROTECTED_LEVEL"/>.</summary>
    public bool isProtectMovement;

    /// <summary>What the edge guard may take for floor: everything but the thieves themselves.</summary>
    private static readonly int FLOOR_MASK = Physics.DefaultRaycastLayers & ~(Layers.Char_1_Layer_BITMAP | Layers.Char_2_Layer_BITMAP);

    private readonly RaycastHit[] hits = new RaycastHit[1];

    /// <summary>1 while the stick is pushed by any amount, else 0.</summary>
    private float joystickLength;

    private Tweener? scriptedMove;

    // What the running scripted walk calls on arrival, kept here so the walk needs no closure.
    private Action? scriptedMoveDone;
    private Action? finishScriptedMove;

    public float GetSpeedCurrent() => speedCurrent;

    protected override void Awake()
    {
        SpeedInInviroments = 1f;
        CanMove = true;
        moveByRB = true;
        characterBase = GetComponent<CharacterBase>();
        characterAnim = GetComponent<CharacterAnimation>();
        characterCollision = GetComponent<CharacterCollision>();
        rb = GetComponent<Rigidbody>();
        isProtectMovement = DataManager.GetLevelCurrent() < UNPROTECTED_LEVEL;
    }

    protected override void OnDestroy() => scriptedMove?.Kill();

    protected override void Update()
    {
        joystickLength = Joystick.HasInstance && Joystick.Instance.GetLength() > 0f ? 1f : 0f;
    }

    protected override void FixedUpdate()
    {
        // Outside a level (the character lineup) nobody steers, and the pose belongs to whoever shows the thief.
        if (!CanMove || !GameplayManager.HasInstance || IsLost())
            return;
        if (!GameplayManager.Instance.IsCharacterCurrent(transform))
        {
            characterAnim?.SetSpeedAnim(0f);
            return;
        }
        characterAnim?.SetSpeedAnim(joystickLength);
        SetSpeed(joystickLength);
        if (joystickLength == 0f)
            return;
        TurnToStick(Joystick.Instance.Direction);
        var target = transform.position + transform.forward * (speedCurrent * stepLength * SpeedInInviroments);
        MoveToPosition(target);
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying())
            return;
        if (timeSoundCooldown > 0f)
            timeSoundCooldown -= Time.deltaTime;
        var every = joystickLength > 0f ? 10 : 20;
        if (Time.frameCount % every != 0)
            return;
        ProbeGround();
    }

    /// <summary>The speed of the coming step for stick length <paramref name="j"/>; 0 at a guarded drop.</summary>
    public void SetSpeed(float j)
    {
        if (!isProtectMovement || HasFloorAhead())
            speedCurrent = speedMax * j;
        else
            speedCurrent = 0f;
    }

    /// <summary>Walks to <paramref name="pos"/> in <paramref name="duration"/> seconds, ignoring the stick, then calls <paramref name="OnDoneMove"/>.</summary>
    public void MoveTo(Vector3 pos, float duration, Action? OnDoneMove)
    {
        CanMove = false;
        characterAnim?.SetSpeedAnim(1f);
        var own = transform.position;
        var facing = new Vector3(pos.X - own.X, 0f, pos.Z - own.Z);
        if (facing.LengthSquared() > 1e-10f)
            transform.rotation = Euler.LookRotation(facing, Vector3.UnitY);
        scriptedMove?.Kill();
        scriptedMoveDone = OnDoneMove;
        scriptedMove = transform.DOMove(pos, duration)
            .SetEase(Ease.Linear)
            .SetUpdate(UpdateType.Fixed)
            .OnComplete(finishScriptedMove ??= FinishScriptedMove);
    }

    private void FinishScriptedMove()
    {
        var done = scriptedMoveDone;
        scriptedMove = null;
        scriptedMoveDone = null;
        CanMove = true;
        characterAnim?.SetSpeedAnim(0f);
        SetSpeed(0f);
        done?.Invoke();
    }

    public void SwitchToMoveByRB()
    {
        moveByRB = true;
        if (rb is null)
            return;
        rb.isKinematic = false;
        rb.useGravity = true;
    }

    /// <summary>Steps place the transform from now on; used while riding a balance platform.</summary>
    public void SwitchToMoveByTransform(bool isHaveCheckForward)
    {
        moveByRB = false;
        if (rb is not null)
        {
            rb.isKinematic = true;
            rb.useGravity = false;
        }
        HaveCheckForward = isHaveCheckForward;
    }

    private void MoveToPosition(Vector3 target)
    {
        if (moveByRB && rb is not null)
        {
            rb.MovePosition(target);
        }
        else
        {
            var position = transform.position;
            var forward = transform.forward;
            var floorAhead = !HaveCheckForward
                || Physics.Linecast(position + forward + Vector3.UnitY, position + forward - Vector3.UnitY);
            if (floorAhead)
                transform.position = position + (target - position) * 0.8f;
        }
        PlayRunSound();
    }

    private void PlayRunSound()
    {
        if (timeSoundCooldown > 0f || (characterCollision is not null && characterCollision.insideWater))
            return;
        timeSoundCooldown = RUN_SOUND_COOLDOWN;
        var isGirl = characterBase is null || characterBase.characterName == CharacterName.CHAR_1;
        SoundManager.Instance.PlayOneShot(isGirl ? SoundManager.SoundType.GirlRun : SoundManager.SoundType.BoyRun, 0.5f);
    }

    private void TurnToStick(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-10f)
            return;
        // Signed angle from screen up, counter-clockwise positive; the world turn goes the other way.
        var a = MathF.Atan2(-direction.X, direction.Y) * (180f / MathF.PI);
        transform.rotation = Euler.ToQuaternion(0f, -a, 0f);
    }

    // The guard stops falls, so only what a thief can stand on counts: not the other thief (who
    // may just have been shoved over the edge) and not a trigger volume reaching past it.
    private bool HasFloorAhead()
    {
        var position = transform.position;
        var forward = transform.forward;
        var up = Vector3.UnitY;
        return Physics.Linecast(position + forward + up * 2f, position + forward - up * 5f, FLOOR_MASK, QueryTriggerInteraction.Ignore)
            || Physics.Linecast(position + forward * 0.75f + up * 2f, position + forward * 0.75f - up * 5f, FLOOR_MASK, QueryTriggerInteraction.Ignore);
    }

    private void ProbeGround()
    {
        IsOnGround = Physics.RaycastNonAlloc(transform.position + Vector3.UnitY * 2f, -Vector3.UnitY, hits, 4f, Layers.Ground_Layer_BITMAP) > 0;
        if (IsOnGround)
        {
            fallingTimeCounter = 0f;
            characterAnim?.StopFallingAnim();
            return;
        }
        if (rb is null || rb.velocity.Y >= -2f)
            return;
        fallingTimeCounter += Time.deltaTime;
        if (fallingTimeCounter < FALLING_TIME_TO_ANIMATE)
            return;
        characterAnim?.TriggerFallingAnim();
        if (!moveByRB)
            SwitchToMoveByRB();
    }

    // Dead, or dropped through the map on its way to the death plane: the stick no longer reaches it.
    private bool IsLost() => (characterBase is not null && characterBase.isDie) || (characterCollision?.coll is { isTrigger: true });

    private static bool IsPlaying() => GameplayManager.HasInstance && GameplayManager.Instance.state == GameplayManager.State.Play;
}
