using Engine.Core;
using Game.Core;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>The lose panel: for now its title and the Retry button.</summary>
public sealed class LoseUI : Behaviour
{
    private bool leaving;

    /// <summary>Loads the same level again, starting at once without the start screen.</summary>
    public void RetryEvent()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        RuntimeVariable.isShowStartCanvas = false;
        SceneManagerInstance.LoadCurrentLevel();
    }
}
