using Game.Characters;
using Game.Core;
using Game.Ui;

namespace Game.Mechanisms;

/// <summary>
/// A double sliding door that a switch opens for good: once <see cref="OpenDoor"/> has run it
/// never closes again, not even after a robot. A robot alone opens it for a while.
/// With <see cref="isShowSwitchUIGuild"/> (tutorial levels) opening it also points the player at
/// the switch button.
/// </summary>
public sealed class DoorOneModule : DoubleLeafDoor
{
    /// <summary>How long the stick stays off while the switch button guide appears.</summary>
    public const float GUIDE_STICK_PAUSE = 0.1f;

    public const float ROBOT_OPEN_SECONDS = 0.25f;

    /// <summary>Opened by a switch: no automatic close from then on.</summary>
    public bool alwayOpen;

    /// <summary>On opening, also show the switch button guide.</summary>
    public bool isShowSwitchUIGuild;

    private static readonly Action enableStick = EnableStick;

    public override void OpenDoor()
    {
        alwayOpen = true;
        if (isOpened)
            return;
        Open(SWITCH_OPEN_SECONDS);
        if (isShowSwitchUIGuild)
            ShowSwitchGuide();
    }

    protected override float RobotOpenSeconds => ROBOT_OPEN_SECONDS;

    protected override void CloseAfterRobot()
    {
        if (!alwayOpen)
            Shut(SWITCH_OPEN_SECONDS);
    }

    // The player has to let go of the stick and is pointed at the switch button.
    private static void ShowSwitchGuide()
    {
        if (Joystick.HasInstance)
            Joystick.Instance.DisableJoystick();
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowSwitchUI();
        RoutineUtils.PlayRoutine(enableStick, GUIDE_STICK_PAUSE);
    }

    private static void EnableStick()
    {
        if (Joystick.HasInstance)
            Joystick.Instance.EnableJoystick();
    }
}
