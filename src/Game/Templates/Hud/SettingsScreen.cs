/*
 * Builds the settings screen once, hidden, and wires it to a SettingsScreenUI, which does the work
 * behind the pills. Build goes down the screen with a row counter, and the helpers turn a row
 * number into a height through Y, so the order of the calls is the order of the lines. The helpers
 * hand back the value labels and key rows, which Build stores on the component. Presses are bound
 * by method name, and the value texts start out empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The settings screen over the start screen, one line a setting: the volumes with a step down
/// and up, switches for fullscreen and the accessibility options, and every action's key, with a
/// reset to the default keys and a red line that says why a key was refused.
/// </summary>
internal static class SettingsScreen
{
    public const string Title = "Settings";
    public const string MusicCaption = "Music";
    public const string EffectsCaption = "Effects";
    public const string FullscreenCaption = "Fullscreen";
    public const string LargeTextCaption = "Larger text";
    public const string SymbolsCaption = "Red and blue symbols";
    public const string GlidesCaption = "Short camera moves";
    public const string KeysCaption = "Keys";
    public const string ResetCaption = "Reset keys";

    public const float RowHeight = 84f;
    public const float RowStep = 90f;
    public const float FirstRowY = 640f;

    private static readonly Vector2 ValueSize = new(300f, 76f);
    /// <summary>
    /// Each use adds 80, so the value column is centred on 330: a switch's pill, 300 wide, reaches
    /// from 180 to 480.
    /// </summary>
    private const float ValueX = 250f;
    private static readonly Color Teal = Color.FromBytes(0x2F, 0xA8, 0xB8);

    public static SettingsScreenUI Build(Transform startPanel)
    {
        var group = HudKit.Panel(startPanel, "SettingsScreen", shown: false);
        var screen = group.gameObject.AddComponent<SettingsScreenUI>();
        var t = group.transform;
        // The backdrop takes the touches that miss a pill, so they don't fall through to the start
        // screen beneath.
        HudKit.Backdrop(t, Color.FromBytes(0x1C, 0x24, 0x3A) with { a = 0.96f }).raycastTarget = true;

        HudKit.BackButton(t, screen, nameof(SettingsScreenUI.Close));
        HudKit.Ribbon(t, "Title", Title, Teal, new Vector2(0f, 800f), 640f);

        var row = 0;
        screen.musicValue = Stepper(t, row++, MusicCaption, screen, nameof(SettingsScreenUI.MusicDown), nameof(SettingsScreenUI.MusicUp));
        screen.effectsValue = Stepper(t, row++, EffectsCaption, screen, nameof(SettingsScreenUI.EffectsDown), nameof(SettingsScreenUI.EffectsUp));
        screen.fullscreenValue = Switch(t, row++, FullscreenCaption, screen, nameof(SettingsScreenUI.ToggleFullscreen));
        screen.largeTextValue = Switch(t, row++, LargeTextCaption, screen, nameof(SettingsScreenUI.ToggleLargeText));
        screen.symbolsValue = Switch(t, row++, SymbolsCaption, screen, nameof(SettingsScreenUI.NextSymbolSize));
        screen.glidesValue = Switch(t, row++, GlidesCaption, screen, nameof(SettingsScreenUI.ToggleShortGlides));

        var keys = Caption(t, row++, KeysCaption);
        keys.color = HudKit.Gold;
        // GameControls.current must be set by now. The actions are read just once, so one added
        // later gets no line; entry i of keyRows belongs to action i.
        var actions = GameControls.current.map.actions;
        screen.keyRows = new KeyBindingRowUI[actions.Count];
        for (var i = 0; i < actions.Count; i++)
            screen.keyRows[i] = KeyRow(t, row++, actions[i].name, screen);

        // The first free row: six settings, the Keys heading and n actions make it 7 + n. With 4
        // actions that is row 11, at 640 - 990 = -350, and a further action pushes the message and
        // the reset pill 90 lower.
        var y = Y(row);
        screen.message = HudKit.Label(t, "Message", "", 40, HudKit.Centre, new Vector2(-170f, y), new Vector2(660f, RowHeight));
        screen.message.color = Color.FromBytes(0xFF, 0x8A, 0x8E);
        screen.message.horizontalOverflow = HorizontalWrapMode.Wrap;
        HudKit.Pill(t, "ResetKeys", ResetCaption, HudKit.Orange, new Vector2(ValueX + 80f, y), new Vector2(300f, RowHeight), screen, nameof(SettingsScreenUI.ResetKeys), fontSize: 44);
        return screen;
    }

    /// <summary>
    /// Rows count downwards from 0: row 0 lies at 640, row 6 at 640 - 540 = 100, and from row 8 on
    /// they are below the centre.
    /// </summary>
    private static float Y(int row) => FirstRowY - row * RowStep;

    private static Text Caption(Transform t, int row, string caption)
    {
        var label = HudKit.Label(t, caption, caption, 48, HudKit.Centre, new Vector2(-210f, Y(row)), new Vector2(560f, RowHeight), TextAnchor.MiddleLeft);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 30;
        return label;
    }

    /// <summary>A setting with a value between a step down and a step up; the value's label.</summary>
    private static Text Stepper(Transform t, int row, string caption, SettingsScreenUI screen, string down, string up)
    {
        Caption(t, row, caption);
        var y = Y(row);
        // The steps sit 150 to either side of the value, at 180 and 480. Half a pill is 42 and
        // half the value's label 100, which leaves 8 free between them.
        HudKit.Pill(t, caption + "Down", "-", Teal, new Vector2(ValueX - 150f + 80f, y), new Vector2(RowHeight, RowHeight), screen, down, fontSize: 60);
        HudKit.Pill(t, caption + "Up", "+", Teal, new Vector2(ValueX + 150f + 80f, y), new Vector2(RowHeight, RowHeight), screen, up, fontSize: 60);
        var value = HudKit.Label(t, caption + "Value", "", 48, HudKit.Centre, new Vector2(ValueX + 80f, y), new Vector2(200f, RowHeight));
        return value;
    }

    /// <summary>A setting whose pill changes it and shows its value; the value's label.</summary>
    private static Text Switch(Transform t, int row, string caption, SettingsScreenUI screen, string operation)
    {
        Caption(t, row, caption);
        var pill = HudKit.Pill(t, caption + "Switch", "", Teal, new Vector2(ValueX + 80f, Y(row)), ValueSize, screen, operation, fontSize: 46);
        // The pill's text object must be called Label, or Find gives null and the build fails
        // here.
        return pill.transform.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>
    /// The pill calls Listen on the row's own component, not on the screen, so the press finds its
    /// action in actionName. Caption and pill are children of t, beside the holder, so switching
    /// the holder off would leave them in view.
    /// </summary>
    private static KeyBindingRowUI KeyRow(Transform t, int row, string action, SettingsScreenUI screen)
    {
        var title = Caption(t, row, action);
        var holder = UiObject.Create<KeyBindingRowUI>(action + "Row", t);
        holder.actionName = action;
        holder.screen = screen;
        holder.title = title;
        var pill = HudKit.Pill(t, action + "Key", "", HudKit.Ink, new Vector2(ValueX + 80f, Y(row)), ValueSize, holder, nameof(KeyBindingRowUI.Listen), fontSize: 44);
        holder.keyText = pill.transform.Find("Label")!.GetComponent<Text>()!;
        return holder;
    }
}
