/*
 * Assembles a complete sample screen in code, for a scene registered by name or for a caller that
 * wants the canvas directly. Build makes the canvas and its scaler, then adds the backdrop,
 * decoration, header, level strip, shop card, settings row and bottom buttons; later siblings lie
 * over earlier ones, so that sequence is also the drawing order. The main blocks are placed by
 * hand with offsets from the top edge, while the level badges and shop cells get their places from
 * layout groups. Levels, prices and progress are constants written here, so the screen shows
 * sample values and no game state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Scenes;
using Engine.Tweening;
using static Engine.UI.Demo.UiDemoKit;

namespace Engine.UI.Demo;

/// <summary>
/// A demo screen with every widget of the UI toolkit, laid out in the 1080 x 1920 reference:
/// title, money counter, level strip, a card with a scrolling grid of outfit cells, a switch,
/// a radial progress ring, rich text and the three kinds of pill buttons.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    /// <summary>Makes the scene known as "UiDemo".</summary>
    public static void Register() => SceneManager.Register(Name, static _ => Build());

    /// <summary>Builds the screen in the active scene and returns its canvas.</summary>
    public static Canvas Build()
    {
        var root = UiObject.Create("UiDemo Canvas");
        var canvas = root.AddComponent<Canvas>();
        // The canvas has to be on the object already: the scaler looks it up in its Awake and
        // registers itself there. A match of 0.5 blends both ratios geometrically, so a window of
        // 2160 x 1920 gives the square root of 2 x 1, about 1.41.
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var t = root.transform;

        // Created first so that everything else lies over it. The zero size is a placeholder until
        // Stretch fills the canvas, and without a raycast target the empty parts of the screen do
        // not count as pointer over UI.
        var backdrop = Box(t, "backdrop", UiSprites.Gradient(Color.FromBytes(0x9B, 0xE8, 0xD4), Color.FromBytes(0x3C, 0xA0, 0xB4)), Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;
        Decor(t);

        MoneyCounter(t, new Vector2(0f, 1f), new Vector2(44f, -96f), 12480);
        RoundButton(t, "settings", UiSprites.gear, Teal, new Vector2(1f, 1f), new Vector2(-90f, -96f), 112f);
        RoundButton(t, "shop", UiSprites.cart, Teal, new Vector2(1f, 1f), new Vector2(-230f, -96f), 112f);

        var title = Label(t, "title", "TANDEM HEIST", 118, Color.white);
        title.rectTransform.Place(Top, new Vector2(0f, -280f), new Vector2(1000f, 160f), new Vector2(0.5f, 0.5f));
        title.effect = TextEffect.Outline;
        title.effectColor = Color.FromBytes(0x1C, 0x55, 0x66);
        title.effectDistance = new Vector2(6f, 0f);
        // Starts small so the tween has something to grow from; OutBack overshoots full size
        // briefly before settling at 1.
        title.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        title.transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack);

        var subtitle = Label(t, "subtitle", "Chapter 3  \u2605  <color=#FFE36B>The Golden Vault</color>", 50, Color.white);
        subtitle.rectTransform.Place(Top, new Vector2(0f, -385f), new Vector2(1000f, 70f), new Vector2(0.5f, 0.5f));
        subtitle.effect = TextEffect.Shadow;
        subtitle.effectColor = new Color(0.05f, 0.25f, 0.3f, 0.5f);
        subtitle.effectDistance = new Vector2(0f, -4f);

        // These blocks are stacked by hand. Measured down from the top, the strip covers 430 to
        // 570, the shop card 595 to 1355, the settings card 1375 to 1525 and the play button 1525
        // to 1705, so making one taller means moving those below it.
        LevelStrip(t);
        ShopCard(t);
        SettingsRow(t);

        var play = Pill(t, "play", "PLAY", Green, Top, new Vector2(0f, -1615f), new Vector2(620f, 180f), 88, UiSprites.play);
        // On a click the scale runs from its current value back to 1 with a small overshoot, which
        // gives the release a bounce.
        play.onClick.AddListener(() => play.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
        // The two lower pills share a centre line: this one spans -440 to 40 around the middle and
        // the next 90 to 450, leaving a gap of 50.
        Pill(t, "offer", "x5 BONUS", Orange, Top, new Vector2(-200f, -1802f), new Vector2(480f, 140f), 58, UiSprites.video);
        Pill(t, "no thanks", "No, thanks", Grey, Top, new Vector2(270f, -1802f), new Vector2(360f, 124f), 46);
        return canvas;
    }

    /// <summary>
    /// Runs right after the backdrop, so the bubbles lie over it but behind all widgets. Each hangs
    /// from a corner and partly leaves the screen: the first is 520 wide with its centre 120 from
    /// the left edge, so 140 units are cut off.
    /// </summary>
    private static void Decor(Transform t)
    {
        var glow = new Color(1f, 1f, 1f, 0.10f);
        Box(t, "bubble 1", UiSprites.circle, glow, new Vector2(0f, 1f), new Vector2(120f, -520f), new Vector2(520f, 520f)).raycastTarget = false;
        Box(t, "bubble 2", UiSprites.circle, glow, new Vector2(1f, 0f), new Vector2(-80f, 520f), new Vector2(640f, 640f)).raycastTarget = false;
        Box(t, "bubble 3", UiSprites.ring, glow, new Vector2(1f, 1f), new Vector2(-140f, -380f), new Vector2(300f, 300f)).raycastTarget = false;
    }

    /// <summary>
    /// Shows levels 11 to 15 around the current one, 13: earlier ones green, the current one larger
    /// and gold, later ones translucent. The row needs 4 x 104 + 132 for the badges plus 4 x 34 for
    /// the gaps, 684 of the 900 units available.
    /// </summary>
    private static void LevelStrip(Transform t)
    {
        var strip = UiObject.Create("level strip", t).GetRectTransform();
        strip.Place(Top, new Vector2(0f, -500f), new Vector2(900f, 140f), new Vector2(0.5f, 0.5f));
        var row = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 34f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the badges stay packed in the middle at the chosen spacing
        // instead of sharing out the spare width.
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        for (var level = 11; level <= 15; level++)
        {
            var current = level == 13;
            var size = current ? 132f : 104f;
            var color = level < 13 ? Green : current ? Gold : new Color(1f, 1f, 1f, 0.55f);
            // Anchor and position are left at zero because the layout group places the badge; the
            // size still matters.
            var badge = Box(strip, $"level {level}", UiSprites.circle, color, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
            Box(badge.transform, "rim", UiSprites.ring, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).raycastTarget = false;
            var number = Label(badge.transform, "number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), current ? 56 : 44, level > 13 ? Teal : Color.white);
            if (level <= 13)
            {
                number.effect = TextEffect.Shadow;
                number.effectColor = new Color(0f, 0f, 0f, 0.25f);
                number.effectDistance = new Vector2(0f, -3f);
            }
            if (current)
                badge.gameObject.AddComponent<UiDemoPulse>();
        }
    }

    /// <summary>
    /// Nests the scrolling list as card, masked view, content, cells. The view carries the mask and
    /// the scroll component, and the content is a taller child that moves behind the mask. A drag
    /// that starts on a cell's button is taken over by the scroll view once it passes the event
    /// system's threshold, which cancels the press.
    /// </summary>
    private static void ShopCard(Transform t)
    {
        var card = Card(t, "shop card", Color.white, Top, new Vector2(0f, -975f), new Vector2(960f, 760f));
        var c = card.transform;
        var header = Label(c, "header", "OUTFITS", 58, Ink, TextAnchor.MiddleLeft);
        header.rectTransform.Place(new Vector2(0f, 1f), new Vector2(50f, -70f), new Vector2(400f, 80f), new Vector2(0f, 0.5f));
        Pill(c, "girl tab", "Girl", Blue, new Vector2(1f, 1f), new Vector2(-330f, -70f), new Vector2(200f, 84f), 40);
        Pill(c, "boy tab", "Boy", Grey, new Vector2(1f, 1f), new Vector2(-115f, -70f), new Vector2(200f, 84f), 40);

        var view = Box(c, "view", UiSprites.panel, Color.FromBytes(0xEE, 0xF3, 0xF8), new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(900f, 580f), Image.Type.Sliced);
        view.pixelsPerUnitMultiplier = 1.6f;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiObject.Create("content", view.transform).GetRectTransform();
        // Both anchors lie on the view's top edge, so the width follows the view with a zero
        // sizeDelta, and the top pivot makes added height extend downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(262f, 262f);
        grid.spacing = new Vector2(22f, 22f);
        grid.padding = Padding.All(22f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Three columns take 3 x 262 + 2 x 22 + 2 x 22 = 874 units, which fits the view's 900.
        // Larger cells or spacing must stay within that width.
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        // Takes the content's height from the grid: twelve cells make four rows, 4 x 262 + 3 x 22
        // + 2 x 22 = 1158 units against a view of 580, so there is something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (var i = 0; i < 12; i++)
            Cell(content, i);
    }

    /// <summary>
    /// Fills one grid cell from its index alone: 1 is the selected outfit, 0, 1 and 4 are owned, 9
    /// and up are locked and the rest show a price. The cell's own size stays zero here because the
    /// grid assigns it.
    /// </summary>
    private static void Cell(Transform content, int i)
    {
        var selected = i == 1;
        var cell = Box(content, $"cell {i}", UiSprites.panel, Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero, Image.Type.Sliced);
        cell.pixelsPerUnitMultiplier = 1.4f;
        cell.gameObject.AddComponent<Button>();
        if (selected)
        {
            var glow = Box(cell.transform, "highlight", UiSprites.panel, Gold, Vector2.Zero, Vector2.Zero, Vector2.Zero, Image.Type.Sliced);
            // Negative insets push the highlight 8 units past each side. That stays inside the
            // grid's 22 unit padding and spacing, so it touches neither the mask's edge nor a
            // neighbouring cell.
            glow.rectTransform.Stretch(-8f, -8f, -8f, -8f);
            glow.pixelsPerUnitMultiplier = 1.3f;
            glow.raycastTarget = false;
            glow.transform.SetAsFirstSibling();
            // A child is drawn over its parent's graphic, so the gold panel covers the white cell.
            // This second white panel covers it again and leaves just the 8 unit border visible;
            // the highlight must therefore come before it among the siblings.
            var inner = Box(cell.transform, "inner", UiSprites.panel, Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero, Image.Type.Sliced);
            inner.rectTransform.Stretch();
            inner.pixelsPerUnitMultiplier = 1.4f;
            inner.raycastTarget = false;
        }
        var girl = i % 2 == 0;
        var face = Box(cell.transform, "face", girl ? UiSprites.faceGirl : UiSprites.faceBoy, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(150f, 150f));
        face.raycastTarget = false;
        var locked = i >= 9;
        var owned = i is 0 or 1 or 4;
        if (locked)
        {
            face.color = new Color(0.55f, 0.55f, 0.6f, 0.7f);
            Box(cell.transform, "lock", UiSprites.lockIcon, Ink, new Vector2(0.5f, 0f), new Vector2(-56f, 42f), new Vector2(44f, 44f)).raycastTarget = false;
            var level = Label(cell.transform, "level", "Lv. 20", 38, Ink, TextAnchor.MiddleLeft);
            // A left pivot starts the text at -26, 8 units right of the lock, whose edge is at -56
            // + 22 = -34. The price below is placed beside its coin in the same way.
            level.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-26f, 42f), new Vector2(140f, 50f), new Vector2(0f, 0.5f));
        }
        else if (owned)
        {
            var tick = Box(cell.transform, "owned", UiSprites.circle, Green, new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(52f, 52f));
            tick.raycastTarget = false;
            Box(tick.transform, "check", UiSprites.check, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f)).raycastTarget = false;
            var label = Label(cell.transform, "owned label", selected ? "Wearing" : "Owned", 36, Green);
            label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(240f, 50f), new Vector2(0.5f, 0.5f));
        }
        else
        {
            Box(cell.transform, "coin", UiSprites.coin, Color.white, new Vector2(0.5f, 0f), new Vector2(-58f, 42f), new Vector2(48f, 48f)).raycastTarget = false;
            var price = Label(cell.transform, "price", "", 42, Ink, TextAnchor.MiddleLeft);
            price.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-28f, 42f), new Vector2(140f, 50f), new Vector2(0f, 0.5f));
            // Prices rise by 250 per cell: index 2 shows 1000 and index 8, the last one for sale,
            // 2500.
            price.SetInt(500 + 250 * i);
        }
    }

    private static void SettingsRow(Transform t)
    {
        var row = Card(t, "settings card", new Color(1f, 1f, 1f, 0.9f), Top, new Vector2(0f, -1450f), new Vector2(960f, 150f));
        var r = row.transform;
        Box(r, "music icon", UiSprites.soundOn, Teal, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(70f, 70f)).raycastTarget = false;
        var music = Label(r, "music", "Music", 46, Ink, TextAnchor.MiddleLeft);
        music.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(135f, 0f), new Vector2(200f, 70f), new Vector2(0f, 0.5f));

        var track = Box(r, "switch", UiSprites.pill, Green, new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(150f, 84f), Image.Type.Sliced);
        track.pixelsPerUnitMultiplier = 128f / 84f;
        // Colour and knob position repeat the toggle's onColor and knobOnPosition below, so the
        // switch is built in its on look; change them together. At 33 off centre the 66 wide knob
        // ends at 66, which leaves 9 units to the track's end.
        var knob = Box(track.transform, "knob", UiSprites.circle, Color.white, new Vector2(0.5f, 0.5f), new Vector2(33f, 4f), new Vector2(66f, 66f));
        knob.raycastTarget = false;
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.knob = knob.rectTransform;
        toggle.knobOnPosition = new Vector2(33f, 4f);
        toggle.knobOffPosition = new Vector2(-33f, 4f);
        toggle.onColor = Green;
        toggle.offColor = Grey;

        var ringBack = Box(r, "progress back", UiSprites.ring, Color.FromBytes(0xDD, 0xE6, 0xEE), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(116f, 116f));
        ringBack.raycastTarget = false;
        // Lies exactly over the pale ring, which shows through wherever the gold one is not yet
        // filled.
        var fill = Box(r, "progress", UiSprites.ring, Gold, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(116f, 116f), Image.Type.Filled);
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        fill.TweenFill(0.65f, 1.2f).SetEase(Ease.InOutQuad);
        // Fixed text that does not follow the tween, so it has to be changed together with the
        // 0.65 target above.
        var percent = Label(fill.transform, "percent", "65%", 34, Ink);
        percent.raycastTarget = false;
        var next = Label(r, "next skin", "Next outfit  <color=#FF9A1F>\u2665</color>", 42, Ink, TextAnchor.MiddleRight);
        // The right pivot pins the end of the text 170 units from the card's edge, 22 short of the
        // ring, so longer wording grows to the left.
        next.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(360f, 70f), new Vector2(1f, 0.5f));
    }
}
