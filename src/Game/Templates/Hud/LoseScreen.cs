/*
 * Builds the lose panel under the given canvas in a single pass and hands its pieces to the LoseUI
 * added to the same object. The panel, the title and the button row are all created hidden, and
 * Build shows none of them. The returned CanvasGroup is the whole panel, which the new-skin popup
 * also receives as its loseCanvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Templates.Characters;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>The lose panel: the two thieves' faces and the red fail ribbon at the top, and the green Retry.</summary>
internal static class LoseScreen
{
    public const string Title = "Level failed";
    public const string RetryCaption = "Retry";

    public static CanvasGroup Build(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "LoseCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<LoseUI>();
        var t = panel.transform;
        HudKit.Backdrop(t);

        var top = UiObject.Create("TopPart", t).GetRectTransform();
        top.Place(HudKit.Centre, new Vector2(0f, 400f), new Vector2(1000f, 700f), HudKit.Centre);
        screen.topPart = top;
        HudKit.Box(top, "Rays", ScreenSprites.rays, Color.FromBytes(0x9F, 0xB4, 0xD8) with { a = 0.5f }, HudKit.Centre, new Vector2(0f, 120f), new Vector2(760f, 760f));
        var faces = top.gameObject.AddComponent<WornSkinFacesUI>();
        // Girl first, then boy, both asked for with index 0, the same pictures the two face images
        // below start with.
        faces.defaultFaces = [ThiefFaceIcons.For(true, 0), ThiefFaceIcons.For(false, 0)];
        faces.girlFace = HudKit.Box(top, "GirlFace", ThiefFaceIcons.For(true, 0), Color.white, HudKit.Centre, new Vector2(-150f, 130f), new Vector2(300f, 300f));
        faces.boyFace = HudKit.Box(top, "BoyFace", ThiefFaceIcons.For(false, 0), Color.white, HudKit.Centre, new Vector2(150f, 130f), new Vector2(300f, 300f));

        (screen.failTextTransform, screen.failText, screen.failTextLabel) = HudKit.HiddenTitle(top, "FailText", Title, HudKit.Red, new Vector2(0f, -170f), 880f);

        var row = HudKit.HiddenGroup(t, "Buttons", new Vector2(0f, -200f), new Vector2(900f, 300f));
        screen.loseBtnCG = row;
        // Pill binds the press to RetryEvent by name, and PressedByConfirm adds the confirm key to
        // the same button.
        HudKit.Pill(row.transform, "RetryButton", RetryCaption, HudKit.Green, Vector2.Zero, new Vector2(640f, 190f), screen, nameof(LoseUI.RetryEvent), fontSize: 84, icon: UiSprites.retry).PressedByConfirm();

        // Built last, so the popup follows the title and the Retry row among the panel's children
        // and lies over them.
        screen.newSkinUI = NewSkinPopup.Build(t);
        screen.newSkinUI.loseCanvas = panel;
        return panel;
    }
}
