/*
 * Decides how long opened doors stay open, leg easing and walk animation.
 */
namespace Game.Hazards;

public sealed partial class Robot
{
    public enum RobotType
    {
        Fly = 0,
        Spider = 1,
    }
}
