using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The in-level controls panel: the stick bottom-left, the switch button bottom-right, the money
/// counter in the top safe area, their hints, and the coin burst that flies to the counter.
/// </summary>
internal static class HudControls
{
    public const float SwitchButtonSize = 260f;

    /// <summary>The switch button's centre, from the panel's bottom-right corner; it mirrors the stick.</summary>
    public static readonly Vector2 SwitchButtonPosition = new(-300f, JoystickTemplate.Position.Y);

    /// <summary>Where the counter's frame is measured from, from the panel's top-left corner.</summary>
    public static readonly Vector2 MoneyAnchor = new(60f, -150f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static CanvasGroup Build(Transform canvas, UIGameplay hud)
    {
        var panel = HudKit.Panel(canvas, "InteractiveCanvas", shown: true);

        var stick = JoystickTemplate.Build();
        stick.transform.SetParent(panel.transform, false);
        hud.joystickTut = JoystickHint(panel.transform);

        hud.switchCharacterUI = SwitchButton(panel.transform, hud);
        hud.moneyUIInGame = MoneyCounter(panel.transform, out var coinIcon);
        CoinBurst(panel.transform, coinIcon);
        return panel;
    }

    private static GameObject JoystickHint(Transform panel)
    {
        var hint = UiObject.Create("JoystickTut", panel);
        hint.GetRectTransform().Place(BottomLeft, JoystickTemplate.Position + new Vector2(0f, 330f), new Vector2(520f, 150f), HudKit.Centre);
        HudKit.Box(hint.transform, "Bubble", UiSprites.panel, HudKit.Dim, HudKit.Centre, Vector2.Zero, new Vector2(520f, 130f));
        HudKit.Label(hint.transform, "Label", "Drag to move", 58, HudKit.Centre, new Vector2(0f, 4f), new Vector2(500f, 120f));
        var arrow = HudKit.Box(hint.transform, "Arrow", UiSprites.arrow, Color.white, HudKit.Centre, new Vector2(0f, -110f), new Vector2(80f, 80f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        hint.SetActive(false);
        return hint;
    }

    private static SwitchCharacterUI SwitchButton(Transform panel, UIGameplay hud)
    {
        var size = new Vector2(SwitchButtonSize, SwitchButtonSize);
        var face = HudKit.Box(panel, "SwitchButton", UiSprites.faceGirl, Color.white, BottomRight, SwitchButtonPosition, size, catchesPointer: true);
        HudKit.Box(face.transform, "Ring", UiSprites.ring, Color.white, HudKit.Centre, Vector2.Zero, size * 1.12f);
        var key = HudKit.Box(face.transform, "Key", UiSprites.pill, HudKit.Ink, HudKit.Centre, new Vector2(0f, -175f), new Vector2(220f, 84f));
        HudKit.Label(key.transform, "Label", "Space", 44, HudKit.Centre, new Vector2(0f, 4f), new Vector2(220f, 84f));

        var icon = face.gameObject.AddComponent<SwitchCharacterUI>();
        icon.icons = [UiSprites.faceGirl, UiSprites.faceBoy];
        var button = face.gameObject.AddComponent<Button>();
        // The hand-over first, then the icon: both run on every press.
        button.onClick.AddEntry(new BoundEntry(hud, nameof(UIGameplay.SwitchBtnEvent)));
        button.onClick.AddEntry(new BoundEntry(icon, nameof(SwitchCharacterUI.Switch)));
        face.gameObject.AddComponent<SwitchKeyInput>();

        var hint = UiObject.Create("SwitchTut", panel);
        hint.GetRectTransform().Place(BottomRight, SwitchButtonPosition + new Vector2(-60f, 330f), new Vector2(520f, 150f), HudKit.Centre);
        HudKit.Box(hint.transform, "Bubble", UiSprites.panel, HudKit.Dim, HudKit.Centre, Vector2.Zero, new Vector2(520f, 130f));
        HudKit.Label(hint.transform, "Label", "Tap to switch", 58, HudKit.Centre, new Vector2(0f, 4f), new Vector2(500f, 120f));
        var arrow = HudKit.Box(hint.transform, "Arrow", UiSprites.arrow, Color.white, HudKit.Centre, new Vector2(60f, -110f), new Vector2(80f, 80f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        hint.SetActive(false);
        hud.switchTutObjs = [hint];
        return icon;
    }

    private static MoneyUI MoneyCounter(Transform panel, out Transform coinIcon)
    {
        var root = UiObject.Create("MoneyUI", panel);
        root.GetRectTransform().Place(TopLeft, MoneyAnchor, new Vector2(0f, 120f), new Vector2(0f, 0.5f));

        // The frame's offsets grow it leftwards from its anchor; mirroring its parent makes this
        // top-left counter grow rightwards instead. The rounded frame looks the same either way.
        var mirror = UiObject.Create("Mirror", root.transform);
        mirror.GetRectTransform().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 120f), new Vector2(0f, 0.5f));
        mirror.transform.localScale = new Vector3(-1f, 1f, 1f);
        var border = HudKit.Box(mirror.transform, "Border", UiSprites.panel, HudKit.Dim, new Vector2(0f, 0.5f), new Vector2(MoneyUI.BorderX(1), 0f), new Vector2(MoneyUI.BorderWidth(1), 110f));

        var coin = HudKit.Box(root.transform, "Coin", UiSprites.coin, Color.white, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f));
        var text = HudKit.Label(root.transform, "MoneyText", "0", 64, new Vector2(0f, 0.5f), new Vector2(380f, 2f), new Vector2(520f, 110f), TextAnchor.MiddleLeft);
        // Left-aligned just right of the coin, so digits run into the growing frame.
        text.rectTransform.pivot = new Vector2(0f, 0.5f);
        text.rectTransform.anchoredPosition = new Vector2(130f, 2f);

        var counter = root.AddComponent<MoneyUI>();
        counter.moneyText = text;
        counter.border = border.rectTransform;
        counter.isInGame = true;
        coinIcon = coin.transform;
        return counter;
    }

    private static void CoinBurst(Transform panel, Transform target)
    {
        var burst = UiObject.Create<MoneyFXUI>("MoneyFX", panel);
        burst.GetComponent<RectTransform>()!.Stretch();
        var from = UiObject.Create("From", burst.transform);
        from.GetRectTransform().Place(HudKit.Centre, Vector2.Zero, Vector2.Zero);
        burst.From = from.transform;
        burst.Target = target;
        burst.moneyElement = Engine.Content.Templates.Get(HudTemplates.CoinPath);
    }
}
