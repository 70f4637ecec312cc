using Engine.Core;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The level-20 gift: from level 20 on, until claimed, the screen hosting this object opens a
/// popup that gives skin 6 to both thieves. The host switches itself off once it has opened the
/// popup, and for good once the gift is claimed.
/// </summary>
public sealed class UnlockRewardUI : Behaviour
{
    public const int REWARD_LEVEL = 20;
    public const int REWARD_SKIN = 6;

    /// <summary>The popup, a separate object from this host.</summary>
    public CanvasGroup? rewardPopup;

    protected override void OnEnable()
    {
        if (PlayerPrefs.HasKey(DataManager.REWARD_LEVEL_20_KEY))
        {
            gameObject.SetActive(false);
            return;
        }
        // Below level 20 the host stays on and asks again the next time it is enabled.
        if (DataManager.GetLevelCurrent() < REWARD_LEVEL || !rewardPopup.IsAlive())
            return;
        rewardPopup.gameObject.SetActive(true);
        rewardPopup.alpha = 0f;
        rewardPopup.ShowCanvas(UIGameplay.FADE_SECONDS);
        gameObject.SetActive(false);
    }

    /// <summary>The popup's claim button: both thieves own skin 6 and change into it on the spot.</summary>
    public void GetReward()
    {
        if (PlayerPrefs.HasKey(DataManager.REWARD_LEVEL_20_KEY))
            return;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        DataManager.AddSkinCollect(true, REWARD_SKIN);
        DataManager.AddSkinCollect(false, REWARD_SKIN);
        var manager = GameplayManager.Instance;
        manager.ChangeCharacterSkin(true, REWARD_SKIN);
        manager.ChangeCharacterSkin(false, REWARD_SKIN);
        PlayerPrefs.SetInt(DataManager.REWARD_LEVEL_20_KEY, 1);
        PlayerPrefs.Save();
        rewardPopup?.HideCanvas(UIGameplay.FADE_SECONDS, false);
    }
}
