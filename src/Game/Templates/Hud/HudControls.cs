/*
 * Assembles the controls shown during play and stores the parts that UIGameplay drives in its
 * fields: the stick hint, the switch button's icon, the switch hint and the money counter. Build
 * creates the panel first, since the rest hangs under it, and makes the counter before the burst,
 * which needs the counter's coin as its target. SwitchButton builds the button with its key label,
 * then a separate hint placed relative to the same position.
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
/// The in-level controls panel: the stick bottom-left, the switch button bottom-right, the money
/// counter in the top safe area, their hints, and the coin burst that flies to the counter.
/// </summary>
internal static class HudControls
{
    public const float SwitchButtonSize = 260f;

    /// <summary>The switch hint, pointing at the button.</summary>
    public const string SwitchCaption = "Switch: tap here or Space";

    /// <summary>The switch button's centre, from the panel's bottom-right corner; it mirrors the stick.</summary>
    public static readonly Vector2 SwitchButtonPosition = new(-300f, JoystickTemplate.Position.Y);

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static CanvasGroup Build(Transform canvas, UIGameplay hud)
    {
        var panel = HudKit.Panel(canvas, "InteractiveCanvas", shown: true);

        var stick = JoystickTemplate.Build();
        // The false keeps the stick's local placement, so its offset is measured from this panel's
        // bottom-left corner.
        stick.transform.SetParent(panel.transform, false);
        hud.joystickTut = FirstLevelHint.Build(panel.transform, JoystickTemplate.Position);

        hud.switchCharacterUI = SwitchButton(panel.transform, hud);
        hud.moneyUIInGame = HudMoney.Counter(panel.transform, inGame: true, out var coinIcon);
        HudMoney.Burst(panel.transform, coinIcon);
        PauseMenu.Build(panel.transform);
        return panel;
    }

    private static SwitchCharacterUI SwitchButton(Transform panel, UIGameplay hud)
    {
        var size = new Vector2(SwitchButtonSize, SwitchButtonSize);
        // Box ignores the pointer unless told otherwise, so the face has to ask for it to be
        // pressed; the ring and key drawn on it stay transparent to touches.
        var face = HudKit.Box(panel, "SwitchButton", UiSprites.faceGirl, Color.white, BottomRight, SwitchButtonPosition, size, catchesPointer: true);
        HudKit.Box(face.transform, "Ring", UiSprites.ring, Color.white, HudKit.Centre, Vector2.Zero, size * 1.12f);
        var key = HudKit.Box(face.transform, "Key", UiSprites.pill, HudKit.Ink, HudKit.Centre, new Vector2(0f, -175f), new Vector2(220f, 84f));
        var glyph = HudKit.Label(key.transform, "Label", "Space", 44, HudKit.Centre, new Vector2(0f, 4f), new Vector2(220f, 84f));
        // The action's name is read once, while building, so GameControls.current has to exist by
        // then.
        glyph.gameObject.AddComponent<BindingGlyph>().actionName = GameControls.current.switchThief.name;

        var icon = face.gameObject.AddComponent<SwitchCharacterUI>();
        // The face is built with the first of these pictures, so keep the two in step when
        // changing the order.
        icon.icons = [UiSprites.faceGirl, UiSprites.faceBoy];
        var button = face.gameObject.AddComponent<Button>();
        // The hand-over first, then the icon: both run on every press.
        button.onClick.AddEntry(new BoundEntry(hud, nameof(UIGameplay.SwitchBtnEvent)));
        button.onClick.AddEntry(new BoundEntry(icon, nameof(SwitchCharacterUI.Switch)));
        face.gameObject.AddComponent<SwitchKeyInput>();

        var hint = UiObject.Create("SwitchTut", panel);
        hint.GetRectTransform().Place(BottomRight, SwitchButtonPosition + new Vector2(-110f, 330f), new Vector2(620f, 150f), HudKit.Centre);
        HudKit.Box(hint.transform, "Bubble", UiSprites.panel, HudKit.Dim, HudKit.Centre, Vector2.Zero, new Vector2(620f, 130f));
        HudKit.Label(hint.transform, "Label", SwitchCaption, 54, HudKit.Centre, new Vector2(0f, 4f), new Vector2(600f, 120f));
        // The 110 to the right cancels the hint's 110 to the left, which puts the arrow straight
        // above the button. Its centre is at 420 + 330 - 110 = 640 and its lower edge at 600,
        // clear of the ring's top at about 566. The sprite points right, so the turn of -90 aims
        // it down.
        var arrow = HudKit.Box(hint.transform, "Arrow", UiSprites.arrow, Color.white, HudKit.Centre, new Vector2(110f, -110f), new Vector2(80f, 80f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var bob = arrow.gameObject.AddComponent<MoveUI>();
        bob.distance = 14f;
        bob.speed = 56f;
        hint.SetActive(false);
        hud.switchTutObjs = [hint];
        return icon;
    }
}
