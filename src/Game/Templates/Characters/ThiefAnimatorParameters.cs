/*
 * Names the parameters that ThiefAnimator.Build declares and then tests in its transitions. Speed
 * and swimming multiplier are floats, Falling and Push are bools held while true, and the rest are
 * triggers, so a setter must use the kind declared there.
 */
namespace Game.Templates.Characters;

/// <summary>The parameter names of the thieves' animator.</summary>
public static class ThiefAnimatorParameters
{
    public const string MoveSpeed = "_moveSpeed";
    public const string Idle = "_idle";
    public const string Jumping = "_jumping";
    public const string Falling = "_falling";
    public const string Victory1 = "_victory_1";
    public const string Victory2 = "_victory_2";
    public const string Victory3 = "_victory_3";
    public const string Die = "_die";
    public const string Waving = "_waving";
    public const string Push = "_push";
    public const string SwimmingMultiplier = "_swimmingMultiplier";
    public const string Cheering = "_cheering";
    public const string Cheering1 = "_cheering_1";
    public const string Cheering2 = "_cheering_2";
    public const string Hanging = "_hanging";
    public const string Punch = "_punch";
}
