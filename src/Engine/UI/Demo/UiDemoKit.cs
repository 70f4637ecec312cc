/*
 * Builds the demo screen's images, labels and buttons from shared sprites and a fixed palette. Box
 * makes the images and Label the texts; Card, Pill, RoundButton and MoneyCounter combine them and
 * return the part a caller is likely to adjust or listen to. Nothing is remembered between calls,
 * so the order of calls alone decides the hierarchy, and with it what covers what: shadows are
 * created before the faces they lie under. Decorative pieces give up their raycast target so that
 * the pointer reaches the control itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.UI.Demo;

/// <summary>Small builders for the demo screen's widgets, in the house style: rounded cards, pill buttons, outlined white titles.</summary>
internal static class UiDemoKit
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x3A, 0x55);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC7, 0x3A);
    public static readonly Color Orange = Color.FromBytes(0xFF, 0x9A, 0x1F);
    public static readonly Color Grey = Color.FromBytes(0xA9, 0xB4, 0xC2);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Color Blue = Color.FromBytes(0x3B, 0x82, 0xF0);
    public static readonly Color Teal = Color.FromBytes(0x1F, 0x6F, 0x7A);

    /// <summary>
    /// Anchor in the middle of the parent's top edge. With y pointing up, offsets from it are
    /// negative going down: y = -280 puts a centre 280 units below the top.
    /// </summary>
    public static Vector2 Top => new(0.5f, 1f);

    /// <summary>
    /// The pivot is the centre, so position gives the middle of the box relative to the anchor.
    /// Callers pass zero vectors where a later Stretch or a layout group decides the rectangle. The
    /// raycast target is left as created, so purely decorative boxes must switch it off themselves.
    /// </summary>
    public static Image Box(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, Image.Type type = Image.Type.Simple)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.rectTransform.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        image.sprite = sprite;
        image.color = color;
        image.type = type;
        return image;
    }

    /// <summary>A rounded card with a soft shadow beneath it.</summary>
    public static Image Card(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The shadow is a sibling of the card, not a child, so moving the returned card later
        // leaves it behind. Being 40 units larger and 14 lower, it shows 6 units above the card,
        // 20 at each side and 34 below.
        var shadow = Box(parent, name + " shadow", UiSprites.panelShadow, new Color(0f, 0.1f, 0.2f, 0.35f), anchor, position + new Vector2(0f, -14f), size + new Vector2(40f, 40f), Image.Type.Sliced);
        shadow.raycastTarget = false;
        return Box(parent, name, UiSprites.panel, color, anchor, position, size, Image.Type.Sliced);
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
        => UiObject.CreateLabel(parent, name, text, size, color, align);

    /// <summary>White text with a soft dark shadow, for coloured buttons.</summary>
    public static Text ButtonLabel(Transform parent, string text, int size, Color shade)
    {
        var label = Label(parent, "label", text, size, Color.white);
        label.effect = TextEffect.Shadow;
        label.effectColor = shade;
        label.effectDistance = new Vector2(0f, -5f);
        label.rectTransform.Stretch(0f, 14f, 0f, 0f);
        return label;
    }

    /// <summary>A pill button: coloured face over a darker band, white label, shrinks when pressed.</summary>
    public static Button Pill(Transform parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Sprite? icon = null)
    {
        var face = Box(parent, name, UiSprites.pill, color, anchor, position, size, Image.Type.Sliced);
        // The multiplier falls as the pill grows taller: 128 / 180 is about 0.71, 128 / 84 about
        // 1.52. The height must not be zero.
        face.pixelsPerUnitMultiplier = 128f / size.Y;
        var button = face.gameObject.AddComponent<Button>();
        // Darkens the face colour to 45 percent per channel, so that the shadow keeps the button's
        // hue: bytes 76, 199, 58 become roughly 34, 90, 26.
        var shade = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f, 0.55f);
        var label = ButtonLabel(face.transform, text, fontSize, shade);
        if (icon is not null)
        {
            var iconSize = size.Y * 0.5f;
            // Replaces the insets set by ButtonLabel to shift the text away from the icon. For a
            // height of 180 the icon is 90 wide, centred 99 from the left edge, and the inset is
            // 100.
            label.rectTransform.Stretch(iconSize + 10f, 14f, 0f, 0f);
            // Same icon and size, created first and 5 units lower, which matches the drop of the
            // label's text shadow.
            var shadow = Box(face.transform, "icon shadow", icon, shade, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 2f), new Vector2(iconSize, iconSize));
            shadow.raycastTarget = false;
            var image = Box(face.transform, "icon", icon, Color.white, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 7f), new Vector2(iconSize, iconSize));
            image.raycastTarget = false;
        }
        return button;
    }

    /// <summary>A round white button with a coloured icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position, float size)
    {
        var shadow = Box(parent, name + " shadow", UiSprites.circle, new Color(0f, 0.15f, 0.2f, 0.25f), anchor, position + new Vector2(0f, -8f), new Vector2(size, size));
        shadow.raycastTarget = false;
        var back = Box(parent, name, UiSprites.circle, Color.white, anchor, position, new Vector2(size, size));
        var image = Box(back.transform, "icon", icon, iconColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        image.raycastTarget = false;
        // The button goes on the white disc rather than the icon, so the whole disc takes the
        // press and the icon, its child, moves with it.
        return back.gameObject.AddComponent<Button>();
    }

    /// <summary>A coin with an amount beside it on a dark translucent pill.</summary>
    public static Text MoneyCounter(Transform parent, Vector2 anchor, Vector2 position, int amount)
    {
        var pill = Box(parent, "money", UiSprites.pill, new Color(0.05f, 0.2f, 0.25f, 0.35f), anchor, position, new Vector2(340f, 92f), Image.Type.Sliced);
        pill.pixelsPerUnitMultiplier = 128f / 92f;
        // Moving the pivot to the left edge makes position mark where the pill starts instead of
        // its middle, so a different width would extend to the right.
        pill.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Deliberately taller than the pill: 110 against 92, raised by 4, it sticks out 13 above
        // and 5 below. It reaches 71 units in from the left edge, clear of the text inset of 100.
        Box(pill.transform, "coin", UiSprites.coin, Color.white, new Vector2(0f, 0.5f), new Vector2(16f, 4f), new Vector2(110f, 110f)).raycastTarget = false;
        var text = Label(pill.transform, "amount", "", 54, Color.white, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(100f, 6f, 20f, 0f);
        text.effect = TextEffect.Shadow;
        text.effectColor = new Color(0f, 0.1f, 0.15f, 0.45f);
        text.effectDistance = new Vector2(0f, -4f);
        text.SetInt(amount);
        return text;
    }
}
