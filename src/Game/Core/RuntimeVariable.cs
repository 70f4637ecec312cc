using Game.Loot;
using Game.Save;

namespace Game.Core;

/// <summary>Flags that live for the whole process, across scene loads, and are never stored.</summary>
public static class RuntimeVariable
{
    private static bool? showStartCanvas;

    /// <summary>
    /// Whether a level opens on its start screen. At first use it is false only when the stored
    /// level is 1, so a fresh install drops straight into play; a retry clears it too.
    /// </summary>
    public static bool isShowStartCanvas
    {
        get => showStartCanvas ??= DataManager.GetLevelCurrent() != 1;
        set => showStartCanvas = value;
    }

    /// <summary>
    /// The earlier level being played again from the level select, or 0. Its win changes nothing
    /// of the stored progress, and the next level after it is the stored one again.
    /// </summary>
    public static int replayLevel;

    /// <summary>True while the camera tours a mechanism; radar machines hold still meanwhile.</summary>
    public static bool isStopTrap;

    /// <summary>Set by a win that took a statue or painting, so the next start screen can show it off once.</summary>
    public static bool isHaveShowKingOfThieve;

    /// <summary>The statue taken in the last won level.</summary>
    public static Statue.StatueName statueName;

    /// <summary>The painting taken in the last won level.</summary>
    public static Images.ImageName imgName;

    /// <summary>
    /// Puts every flag back to its value before first use, so the next read of
    /// <see cref="isShowStartCanvas"/> consults the stored level again. For tests, which run many
    /// engine sessions in one process.
    /// </summary>
    internal static void ResetForTests()
    {
        showStartCanvas = null;
        replayLevel = 0;
        isStopTrap = false;
        isHaveShowKingOfThieve = false;
        statueName = Statue.StatueName.NULL;
        imgName = Images.ImageName.NULL;
    }
}
