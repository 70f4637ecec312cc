/*
 * Builds four simple full-screen panels that share one look and differ in their title, caption and
 * screen component. Each builder makes a hidden panel, adds its component to it, and only then
 * calls Card, because the button is bound to a method on that component. The returned group is
 * inactive with zero alpha and no input, so whoever shows it must restore all of that.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>The start, win, lose and skin-progress panels: a dimmed level, a card with the title and one button on.</summary>
internal static class HudScreens
{
    public static CanvasGroup Start(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "StartCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<StartUI>();
        Card(panel, "Heist time!", "Play", screen, nameof(StartUI.PlayEvent));
        return panel;
    }

    public static CanvasGroup Win(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "WinCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<WinUI>();
        Card(panel, "Level complete!", "Next level", screen, nameof(WinUI.NextLevelEvent));
        return panel;
    }

    public static CanvasGroup Lose(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "LoseCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<LoseUI>();
        Card(panel, "Caught!", "Retry", screen, nameof(LoseUI.RetryEvent));
        return panel;
    }

    public static CanvasGroup Process(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "ProcessCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<ProcessUI>();
        Card(panel, "New outfit!", "Continue", screen, nameof(ProcessUI.ContinueEvent));
        return panel;
    }

    /// <summary>
    /// The operation is a method name looked up on the screen component, so callers pass it with
    /// nameof to make a rename carry through.
    /// </summary>
    private static void Card(CanvasGroup panel, string title, string caption, EngineObject screen, string operation)
    {
        // The dimmed backdrop also keeps touches off the level beneath.
        var dim = UiObject.Create<Image>("Backdrop", panel.transform);
        dim.rectTransform.Stretch();
        dim.sprite = UiSprites.white;
        dim.color = HudKit.Dim;

        var size = new Vector2(860f, 640f);
        // The shadow is 60 larger each way and sits 16 lower than the card, so it shows 30 at
        // either side, 46 below and only 14 above.
        HudKit.Box(panel.transform, "Card shadow", UiSprites.panelShadow, HudKit.Shade, HudKit.Centre, new Vector2(0f, 44f), size + new Vector2(60f, 60f));
        var card = HudKit.Box(panel.transform, "Card", UiSprites.panel, Color.FromBytes(0x46, 0x5C, 0x86), HudKit.Centre, new Vector2(0f, 60f), size);
        // Offsets are from the card's centre: the title spans 60 to 220 and the button -220 to
        // -40, which leaves 100 free at the top, at the bottom and between them.
        HudKit.Label(card.transform, "Title", title, 104, HudKit.Centre, new Vector2(0f, 140f), new Vector2(800f, 160f));
        HudKit.Pill(card.transform, "Button", caption, HudKit.Green, new Vector2(0f, -130f), new Vector2(560f, 180f), screen, operation);
    }
}
