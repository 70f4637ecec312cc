using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Math;
using Engine.Randomness;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay;

namespace Game.Characters;

/// <summary>
/// Drives a thief's animator. The parameter ids are hashed once when the component is made;
/// the swimming layer's index is looked up when the thief is created. Mechanisms, traps and the
/// level flow play a thief's gestures through the operations here.
/// </summary>
public class CharacterAnimation : Behaviour
{
    public readonly int MOVE_SPEED_ANIM_ID = Animator.StringToHash("_moveSpeed");
    public readonly int IDLE_ANIM_ID = Animator.StringToHash("_idle");
    public readonly int JUMP_ANIM_ID = Animator.StringToHash("_jumping");
    public readonly int FALLING_ANIM_ID = Animator.StringToHash("_falling");
    public readonly int VICTORY_1_ANIM_ID = Animator.StringToHash("_victory_1");
    public readonly int VICTORY_2_ANIM_ID = Animator.StringToHash("_victory_2");
    public readonly int VICTORY_3_ANIM_ID = Animator.StringToHash("_victory_3");
    public readonly int DIE_ANIM_ID = Animator.StringToHash("_die");
    public readonly int WAVING_ANIM_ID = Animator.StringToHash("_waving");
    public readonly int PUSH_ANIM_ID = Animator.StringToHash("_push");
    public readonly int SWIMMING_MULTIPLIER_ANIM_ID = Animator.StringToHash("_swimmingMultiplier");
    public readonly int CHEERING_ANIM_ID = Animator.StringToHash("_cheering");
    public readonly int CHEERING_1_ANIM_ID = Animator.StringToHash("_cheering_1");
    public readonly int CHEERING_2_ANIM_ID = Animator.StringToHash("_cheering_2");
    public readonly int HANGING_ANIM_ID = Animator.StringToHash("_hanging");
    public readonly int PUNCH_ANIM_ID = Animator.StringToHash("_punch");

    /// <summary>The index of the animator layer "Swimming Layer", or -1 before the thief is created or when the controller has none.</summary>
    public int SWINGMING_LAYER = -1;

    /// <summary>The thief's animator, set on the template.</summary>
    public Animator? anim;

    /// <summary>How far "_moveSpeed" moves toward its target on each call.</summary>
    public const float MOVE_SPEED_LERP = 0.35f;

    /// <summary>How much the swimming layer's weight changes per contact report.</summary>
    public const float SWIMMING_LAYER_STEP = 0.08f;

    /// <summary>Seconds a punch holds the thief in place.</summary>
    public const float PUNCH_LOCK_SECONDS = 1f;

    public CharacterMovement? characterMovement;

    /// <summary>A jump was fired and no speed has been set since; it keeps the falling pose off.</summary>
    public bool isJumping;

    public bool isFalling;

    protected override void Awake()
    {
        SWINGMING_LAYER = anim is null ? -1 : anim.GetLayerIndex("Swimming Layer");
        characterMovement = GetComponent<CharacterMovement>();
    }

    protected override void OnEnable() => SetSwimmingMultiplier(1f);

    /// <summary>Eases "_moveSpeed" toward <paramref name="speed"/>, so the run blends in over a few steps.</summary>
    public void SetSpeedAnim(float speed)
    {
        isJumping = false;
        if (anim is null)
            return;
        var current = anim.GetFloat(MOVE_SPEED_ANIM_ID);
        anim.SetFloat(MOVE_SPEED_ANIM_ID, current + (speed - current) * MOVE_SPEED_LERP);
    }

    public void TriggerJumpingAnim()
    {
        isJumping = true;
        anim?.SetTrigger(JUMP_ANIM_ID);
    }

    public void TriggerFallingAnim()
    {
        if (isJumping || isFalling)
            return;
        anim?.SetBool(FALLING_ANIM_ID, true);
        isFalling = true;
    }

    public void StopFallingAnim()
    {
        if (!isFalling)
            return;
        isFalling = false;
        anim?.SetBool(FALLING_ANIM_ID, false);
    }

    /// <summary>Fades the swim in (true) or out (false) by one step; called once per contact report.</summary>
    public void SetSwimmingLayer(bool isInSwimmingLayer)
    {
        if (anim is null || SWINGMING_LAYER < 0)
            return;
        var weight = anim.GetLayerWeight(SWINGMING_LAYER);
        var goal = isInSwimmingLayer ? 1f : 0f;
        if (weight == goal)
            return;
        var next = weight + (isInSwimmingLayer ? SWIMMING_LAYER_STEP : -SWIMMING_LAYER_STEP);
        anim.SetLayerWeight(SWINGMING_LAYER, System.Math.Clamp(next, 0f, 1f));
    }

    public void SetSwimmingMultiplier(float value) => anim?.SetFloat(SWIMMING_MULTIPLIER_ANIM_ID, value);

    /// <summary>Faces the camera and strikes one of the three victory poses.</summary>
    public void VictoryAnim()
    {
        RotateToCamera();
        anim?.SetTrigger(GameRandom.Range(0, 3) switch
        {
            0 => VICTORY_1_ANIM_ID,
            1 => VICTORY_2_ANIM_ID,
            _ => VICTORY_3_ANIM_ID,
        });
    }

    public void DieAnim() => anim?.SetTrigger(DIE_ANIM_ID);

    public void HangingAnim() => anim?.SetTrigger(HANGING_ANIM_ID);

    public void PlayIdleAnim() => anim?.SetTrigger(IDLE_ANIM_ID);

    /// <summary>Turns to the other thief and waves, unless already waving.</summary>
    public void WavingAnim()
    {
        if (GameplayManager.HasInstance)
        {
            var other = GameplayManager.Instance.GetOtherCharacter(transform);
            if (other.IsAlive() && other != transform)
                transform.rotation = Euler.LookRotation(other.position - transform.position, Vector3.UnitY);
        }
        if (anim is not null && !anim.IsInState(0, "Waving"))
            anim.SetTrigger(WAVING_ANIM_ID);
    }

    /// <summary>Pushing slows the thief to 0.3 of its pace.</summary>
    public void SetPushAnim(bool isPushing)
    {
        anim?.SetBool(PUSH_ANIM_ID, isPushing);
        if (characterMovement is not null)
            characterMovement.SpeedInInviroments = isPushing ? 0.3f : 1f;
    }

    public bool GetPushAnimState() => anim is not null && anim.GetBool(PUSH_ANIM_ID);

    public void CheeringAnim()
    {
        anim?.SetTrigger(GameRandom.Range(0, 3) switch
        {
            0 => CHEERING_ANIM_ID,
            1 => CHEERING_1_ANIM_ID,
            _ => CHEERING_2_ANIM_ID,
        });
    }

    /// <summary>Punches and stands still for a second; the release runs on the persistent runner.</summary>
    public void PunchAnim()
    {
        anim?.SetTrigger(PUNCH_ANIM_ID);
        var movement = characterMovement;
        if (movement is null)
            return;
        movement.CanMove = false;
        RoutineUtils.PlayRoutine(releasePunch, movement, PUNCH_LOCK_SECONDS);
    }

    private static readonly Action<CharacterMovement> releasePunch = static movement =>
    {
        // A thief that died meanwhile stays still.
        if (movement.IsAlive() && movement.characterBase is not { isDie: true })
            movement.CanMove = true;
    };

    /// <summary>Faces the main camera across the ground, ignoring height.</summary>
    public void RotateToCamera()
    {
        var camera = Camera.main;
        if (camera is null)
            return;
        var c = camera.transform.position;
        var own = transform.position;
        var facing = new Vector3(c.X - own.X, 0f, c.Z - own.Z);
        if (facing.LengthSquared() > 1e-10f)
            transform.rotation = Euler.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
    }
}
