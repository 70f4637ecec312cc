/*
 * Registers a builder under a template path and, when the template is built, makes a separate
 * canvas with the rating card on it. The card holds two full-size containers, the question with
 * its stars and the thank-you, of which only the first starts active. RateUI receives both
 * containers, the star images and the two star sprites, and it handles the star and close presses.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The rating prompt's own canvas, drawn over the level and its start screen: a white card with
/// a ribbon, five stars to tap, a round close button (Escape presses it) and the thank-you that
/// replaces the stars.
/// </summary>
public static class RatePrompt
{
    public const string PATH = "Hud/RatePrompt";
    public const string Title = "Having fun?";
    public const string Question = "Tap a star to rate Tandem Heist";
    public const string Thanks = "Thank you!";
    public const string ThanksLine = "Your stars help other thieves find us";

    /// <summary>
    /// Sets the array length, the number of buttons and the centring of the row. Five stars span 4
    /// * 165 + 150 = 810 of the 920 wide card; six would span 975 and overflow it.
    /// </summary>
    public const int STARS = 5;

    /// <summary>Over the level's screens, under the ad panel.</summary>
    public const int SORTING_ORDER = 500;

    public static readonly Color StarLit = Color.FromBytes(0xFF, 0xC2, 0x2E);
    public static readonly Color StarUnlit = Color.FromBytes(0xC9, 0xD3, 0xE0);

    /// <summary>
    /// Passes Build itself without calling it, so this must run before the template is requested by
    /// PATH.
    /// </summary>
    public static void Register() => Engine.Content.Templates.Register(PATH, Build);

    private static GameObject Build()
    {
        var root = UiObject.Create("RateCanvas");
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        HudTemplates.AddScaler(root);

        var panel = UiObject.Create<CanvasGroup>("RatePanel", root.transform);
        panel.rectTransform.Stretch();
        var rate = panel.gameObject.AddComponent<RateUI>();
        var t = panel.transform;
        HudKit.Backdrop(t);
        var card = HudKit.Card(t, "Card", Color.white, new Vector2(0f, 40f), new Vector2(920f, 700f));
        var c = card.transform;
        HudKit.Ribbon(c, "Title", Title, Color.FromBytes(0x8E, 0x6C, 0xF0), new Vector2(0f, 330f), 900f);

        // Anchored to the card's top-right corner; the 175 drop keeps it below the title ribbon,
        // which straddles the top edge.
        var close = HudKit.RoundButton(c, "CloseButton", UiSprites.cross, HudKit.Ink, new Vector2(1f, 1f), new Vector2(-80f, -175f), 110f);
        close.onClick.AddEntry(new BoundEntry(rate, nameof(RateUI.CloseUI)));
        close.PressedByBack();

        var container = UiObject.Create("Stars", c);
        container.GetRectTransform().Stretch();
        var question = HudKit.InkLabel(container.transform, "Question", Question, 52, new Vector2(0f, 110f), new Vector2(820f, 90f));
        question.color = HudKit.Ink with { a = 0.8f };
        rate.stars = new Image[STARS];
        for (var i = 0; i < STARS; i++)
        {
            // Centres the row on x = 0: with five stars, i = 0 gives -330, i = 2 gives 0 and i = 4
            // gives 330. Dividing by 2f keeps the half step an even count would need. The image
            // must catch the pointer for its button to be tapped.
            var star = HudKit.Box(container.transform, "Star" + (i + 1), UiSprites.star, Color.white, HudKit.Centre, new Vector2((i - (STARS - 1) / 2f) * 165f, -80f), new Vector2(150f, 150f), catchesPointer: true);
            // The argument is the zero-based index, so the third star sends 2, matching its slot
            // in rate.stars.
            star.gameObject.AddComponent<Button>().onClick.AddEntry(new BoundEntry(rate, nameof(RateUI.SetStar), BoundArgument.Of(i)));
            rate.stars[i] = star;
        }
        // Each sprite is made once and shared by the stars, whose white tint leaves the painted
        // colours unchanged.
        rate.starActiveImg = StarSprite(StarLit, "lit");
        rate.starInactiveImg = StarSprite(StarUnlit, "unlit");
        foreach (var star in rate.stars)
            star.sprite = rate.starInactiveImg;
        rate.container = container;

        var thanks = UiObject.Create("Thanks", c);
        thanks.GetRectTransform().Stretch();
        // Named Heart, but it draws the star sprite tinted with the lit colour.
        HudKit.Box(thanks.transform, "Heart", UiSprites.star, StarLit, HudKit.Centre, new Vector2(0f, 60f), new Vector2(200f, 200f));
        HudKit.InkLabel(thanks.transform, "Words", Thanks, 84, new Vector2(0f, -110f), new Vector2(820f, 110f));
        var line = HudKit.InkLabel(thanks.transform, "Line", ThanksLine, 44, new Vector2(0f, -210f), new Vector2(820f, 70f));
        line.color = HudKit.Ink with { a = 0.7f };
        thanks.SetActive(false);
        rate.thankGO = thanks;
        return root;
    }

    // The star in its own colour, so the sprite swap alone lights it.
    private static Sprite StarSprite(Color colour, string name) => UiSprites.Painted("game/star " + name, 128, 128, p =>
    {
        // The same star 6 pixels lower and a quarter darker is painted first, so it shows only as
        // a lower rim under the face. Subtracting 3 from the distance grows each shape by 3 pixels
        // and rounds its points.
        var below = SdfPainter.StarPoints(new(64f, 70f), 62f, 27f);
        p.Fill(q => SdfPainter.Polygon(q, below) - 3f, Color.Lerp(colour, Color.black, 0.25f));
        var face = SdfPainter.StarPoints(new(64f, 64f), 62f, 27f);
        p.Fill(q => SdfPainter.Polygon(q, face) - 3f, colour);
    });
}
