using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>What every "on to the next level" button does: a click, the raised level, its scene.</summary>
internal static class NextLevel
{
    public static void Go()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        DataManager.IncreaseLevel();
        SceneManagerInstance.LoadNextLevel();
    }
}
