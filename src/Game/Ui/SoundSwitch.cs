using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Save;

namespace Game.Ui;

/// <summary>The one sound setting both menus switch: stored at once, obeyed at once, shown by an icon.</summary>
internal static class SoundSwitch
{
    /// <summary>
    /// Clicks, turns the stored setting over, sets the mute flag to match, shows the icon for it
    /// and returns whether sound is now on. The music is the caller's to stop or start.
    /// </summary>
    public static bool Toggle(Image? image, Sprite?[] icons)
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var on = !DataManager.GetMusicSetting();
        DataManager.SetMusicSetting(on);
        ShowIcon(image, icons, on);
        GameSetting.isMuteSound = !on;
        return on;
    }

    /// <summary>Shows <paramref name="icons"/>[0] on <paramref name="image"/> while sound is on, [1] while it is off.</summary>
    public static void ShowIcon(Image? image, Sprite?[] icons, bool soundOn)
    {
        var index = soundOn ? 0 : 1;
        if (image is null || icons.Length <= index)
        {
            Log.Error("A sound switch has no icon to show");
            return;
        }
        image.sprite = icons[index];
    }
}
