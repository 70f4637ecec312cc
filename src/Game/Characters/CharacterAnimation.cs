using Engine.Animation;
using Engine.Core;

namespace Game.Characters;

/// <summary>
/// Drives a thief's animator. The parameter ids are hashed once when the component is made;
/// the swimming layer's index is looked up when the thief is created.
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

    protected override void Awake()
    {
        SWINGMING_LAYER = anim is null ? -1 : anim.GetLayerIndex("Swimming Layer");
    }
}
