using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The in-level menu in the top-right safe area: a pause button (Escape presses it too) whose
/// frame folds down over a column of rows, the sound switch and the home button. A new row is one
/// more <see cref="AddRow"/> call; the frame grows by one row's height for each
/// (<see cref="PauseUI.foldHeight"/>).
/// </summary>
internal static class PauseMenu
{
    /// <summary>The pause button's centre, from the panel's top-right corner.</summary>
    public static readonly Vector2 Position = new(-115f, -150f);

    public const float Size = 150f;

    public const float RowHeight = 115f;

    private static readonly Vector2 TopRight = new(1f, 1f);

    public static PauseUI Build(Transform panel)
    {
        var (root, border, strip) = FoldOutMenu.Build(panel, "PauseMenu", TopRight, Position, Size, downwards: true);
        var menu = root.AddComponent<PauseUI>();
        menu.border = border;
        // Folded in, the strip is off, as its fold-in leaves it.
        strip.gameObject.SetActive(false);
        menu.slideCanvas = strip;

        menu.soundImg = AddRow(strip.transform, "SoundSwitch", UiSprites.soundOn, menu, nameof(PauseUI.SwitchMusic));
        menu.musicIcons = [UiSprites.soundOn, UiSprites.soundOff];
        AddRow(strip.transform, "HomeButton", UiSprites.home, menu, nameof(PauseUI.HomeEvent));
        menu.foldHeight = RowHeight * strip.transform.childCount;

        var button = HudKit.RoundButton(root.transform, "PauseButton", UiSprites.pause, HudKit.Ink, TopRight, Position, Size - 20f);
        button.onClick.AddEntry(new BoundEntry(menu, nameof(PauseUI.PauseEvent)));
        button.PressedByMenu();
        return menu;
    }

    /// <summary>One round button in the column, one row tall; returns its icon.</summary>
    public static Image AddRow(Transform strip, string name, Sprite icon, EngineObject target, string operation)
        => FoldOutMenu.AddCell(strip, name, icon, new Vector2(Size, RowHeight), RowHeight - 14f, target, operation);
}
