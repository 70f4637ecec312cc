namespace Game.Core;

public sealed partial class SoundManager
{
    /// <summary>The effects of the game; entry n of <see cref="clips"/> is the clip of type n.</summary>
    public enum SoundType
    {
        BoyRun = 0,
        BoyDie = 1,
        GirlRun = 2,
        GirlDie = 3,
        Water = 4,
        ArrowShot = 5,
        BridgeShow = 6,
        DoorOpen = 7,
        ElevatorRun = 8,
        Teleport = 9,
        OpenBox = 10,
        SwitchButton = 11,
        SwitchStick = 12,
        ClickButton = 13,
        CollectMoney = 14,
        CountMoney = 15,
        Win = 16,
        Lose = 17,
        Warning = 18,
        DoorClose = 19,
        CashDrop = 20,
        BoxMove = 21,
        Helicopter = 22,
        Collect_1 = 23,
        Collect_2 = 24,
    }

    /// <summary>How many sound types there are, and so how many entries <see cref="clips"/> needs.</summary>
    public const int SoundTypeCount = (int)SoundType.Collect_2 + 1;

    /// <summary>
    /// The volume the game plays each type at: footsteps and key sounds are quieter and the win a
    /// little below full, so that they sit under the sounds that matter more at that moment.
    /// </summary>
    public static float VolumeOf(SoundType type) => type switch
    {
        SoundType.BoyRun or SoundType.GirlRun => 0.5f,
        SoundType.Collect_1 or SoundType.Collect_2 => 0.5f,
        SoundType.Win => 0.65f,
        _ => 1f,
    };
}
