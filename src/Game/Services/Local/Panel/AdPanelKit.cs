using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;

namespace Game.Services.Local.Panel;

/// <summary>The ad panel's colours and small widget builders, in the house style of rounded cards and bold labels.</summary>
internal static class AdPanelKit
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x3A, 0x55);
    public static readonly Color Muted = Color.FromBytes(0x8A, 0x95, 0xA5);
    public static readonly Color Track = Color.FromBytes(0xE3, 0xE9, 0xF0);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC7, 0x3A);
    public static readonly Color Orange = Color.FromBytes(0xFF, 0x9A, 0x1F);
    public static readonly Color Blue = Color.FromBytes(0x3B, 0x82, 0xF0);
    public static readonly Color Dim = new(0.04f, 0.06f, 0.11f, 0.8f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    public static Vector2 Top => new(0.5f, 1f);

    /// <summary>An image placed at one anchor point of its parent, pivoting about its centre; it lets the pointer through.</summary>
    public static Image Box(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, Image.Type type = Image.Type.Simple)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.rectTransform.Place(anchor, position, size, Centre);
        image.sprite = sprite;
        image.color = color;
        image.type = type;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded card (nine-sliced, corners scaled by <paramref name="cornerScale"/>) with a soft shadow beneath it.</summary>
    public static Image Card(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float cornerScale = 1f)
    {
        var shadow = Box(parent, name + " shadow", UiSprites.panelShadow, new Color(0f, 0.02f, 0.08f, 0.45f), anchor, position + new Vector2(0f, -16f), size + new Vector2(48f, 48f), Image.Type.Sliced);
        shadow.pixelsPerUnitMultiplier = cornerScale;
        var card = Box(parent, name, UiSprites.panel, color, anchor, position, size, Image.Type.Sliced);
        card.pixelsPerUnitMultiplier = cornerScale;
        return card;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
        => UiObject.CreateLabel(parent, name, text, size, color, align);

    /// <summary>A label placed at one anchor point of its parent, with the given pivot.</summary>
    public static Text PlacedLabel(Transform parent, string name, string text, int size, Color color, TextAnchor align, Vector2 anchor, Vector2 position, Vector2 boxSize, Vector2 pivot)
    {
        var label = Label(parent, name, text, size, color, align);
        label.rectTransform.Place(anchor, position, boxSize, pivot);
        return label;
    }

    /// <summary>A soft dark shadow under white text, so it reads on colour.</summary>
    public static void Shade(Text label, Color shade, float drop = 4f)
    {
        label.effect = TextEffect.Shadow;
        label.effectColor = shade;
        label.effectDistance = new Vector2(0f, -drop);
    }

    /// <summary>The colour a shade or band of <paramref name="color"/> is drawn in.</summary>
    public static Color Darker(Color color, float k, float alpha = 1f) => new(color.r * k, color.g * k, color.b * k, alpha);
}
