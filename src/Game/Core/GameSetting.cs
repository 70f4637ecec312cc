using Game.Save;

namespace Game.Core;

/// <summary>Settings the game reads often and keeps in memory for the whole process.</summary>
public static class GameSetting
{
    private static bool? muteSound;

    /// <summary>True when sound is off; taken from the stored sound setting the first time it is read.</summary>
    public static bool isMuteSound
    {
        get => muteSound ??= !DataManager.GetMusicSetting();
        set => muteSound = value;
    }

    /// <summary>
    /// Forgets the flag so that its next read counts as the first use again. For tests, which run
    /// many engine sessions in one process.
    /// </summary>
    internal static void ResetForTests() => muteSound = null;
}
