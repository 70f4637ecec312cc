using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The start screen's settings: a gear in the top-left safe area, under the money counter, whose
/// frame folds out to the right over a row of switches. The row holds the sound switch and the
/// way to the settings screen; a new
/// switch is one more <see cref="AddSwitch"/> call, and the frame grows by one switch's width
/// for each (<see cref="SettingUI.foldWidth"/>).
/// </summary>
internal static class SettingsMenu
{
    /// <summary>The gear's centre, from the panel's top-left corner.</summary>
    public static readonly Vector2 Position = new(115f, -320f);

    public const float Size = 150f;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static SettingUI Build(Transform panel)
    {
        var (root, border, strip) = FoldOutMenu.Build(panel, "SettingMenu", TopLeft, Position, Size, downwards: false);
        var menu = root.AddComponent<SettingUI>();
        menu.border = border;
        menu.slideCanvas = strip;

        menu.musicImg = AddSwitch(strip.transform, "SoundSwitch", UiSprites.soundOn, menu, nameof(SettingUI.SwitchMusic));
        menu.musicIcons = [UiSprites.soundOn, UiSprites.soundOff];
        AddSwitch(strip.transform, "MoreSettings", StartSprites.sliders, menu, nameof(SettingUI.OpenSettingsScreen));
        menu.foldWidth = Size * strip.transform.childCount;

        var gear = HudKit.RoundButton(root.transform, "SettingButton", UiSprites.gear, HudKit.Ink, TopLeft, Position, Size - 20f);
        gear.onClick.AddEntry(new BoundEntry(menu, nameof(SettingUI.SettingEvent)));
        return menu;
    }

    /// <summary>One round switch in the row, one fold width wide; returns its icon.</summary>
    public static Image AddSwitch(Transform strip, string name, Sprite icon, EngineObject target, string operation)
        => FoldOutMenu.AddCell(strip, name, icon, new Vector2(Size, Size), Size - 34f, target, operation);
}
