using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// What the very first level tells a new player, in a line or two: the goal, and how to steer and
/// switch with keys, a pad, the mouse or a finger. A card at the top and a bobbing arrow to the
/// stick, both under one object that the HUD shows on level 1 until the player first steers.
/// The card sits low, over the stick, so the level's first arrows stay in sight above it.
/// </summary>
internal static class FirstLevelHint
{
    public const string Goal = "Both thieves onto the gold pad!";
    public const string Controls = "Steer with WASD, the arrow keys, a gamepad or by dragging the stick. Switch thieves with Space, Tab or the face button.";

    public static GameObject Build(Transform panel, Vector2 stickPosition)
    {
        var hint = UiObject.Create("JoystickTut", panel);
        hint.GetRectTransform().Stretch();

        var card = HudKit.Card(hint.transform, "GoalCard", HudKit.Ink with { a = 0.88f }, new Vector2(0f, -190f), new Vector2(980f, 250f));
        var goal = HudKit.Label(card.transform, "Goal", Goal, 54, HudKit.Centre, new Vector2(0f, 66f), new Vector2(940f, 80f));
        goal.color = Color.FromBytes(0xFF, 0xD8, 0x6A);
        var controls = HudKit.Label(card.transform, "Controls", Controls, 40, HudKit.Centre, new Vector2(0f, -38f), new Vector2(920f, 130f));
        controls.horizontalOverflow = HorizontalWrapMode.Wrap;
        controls.gameObject.AddComponent<ControlsHint>().label = controls;

        // A bobbing arrow from the card's corner down to the stick.
        var arrow = HudKit.Box(hint.transform, "Arrow", UiSprites.arrow, Color.white, Vector2.Zero, stickPosition + new Vector2(0f, 215f), new Vector2(80f, 80f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var bob = arrow.gameObject.AddComponent<MoveUI>();
        bob.distance = 12f;
        bob.speed = 48f;

        hint.SetActive(false);
        return hint;
    }
}
