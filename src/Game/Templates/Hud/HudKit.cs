using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;

namespace Game.Templates.Hud;

/// <summary>The HUD's colours and widget builders: rounded cards, bold white labels with a soft shadow, pill buttons.</summary>
internal static class HudKit
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x3A, 0x55);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC7, 0x3A);
    public static readonly Color Dim = new(0.04f, 0.06f, 0.11f, 0.6f);
    public static readonly Color Shade = new(0f, 0.05f, 0.12f, 0.45f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-size panel under <paramref name="parent"/> with its own canvas group.</summary>
    public static CanvasGroup Panel(Transform parent, string name, bool shown)
    {
        var group = UiObject.Create<CanvasGroup>(name, parent);
        group.rectTransform.Stretch();
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
        group.gameObject.SetActive(shown);
        return group;
    }

    public static Image Box(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.rectTransform.Place(anchor, position, size, Centre);
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = catchesPointer;
        if (sprite == UiSprites.panel || sprite == UiSprites.pill || sprite == UiSprites.panelShadow)
            image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>A bold white label with a soft dark shadow, centred in a box.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create<Text>(name, parent);
        label.rectTransform.Place(anchor, position, box, Centre);
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        label.alignment = align;
        label.raycastTarget = false;
        label.effect = TextEffect.Shadow;
        label.effectColor = Shade;
        label.effectDistance = new Vector2(0f, -5f);
        return label;
    }

    /// <summary>A pill button whose press calls <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Pill(Transform parent, string name, string caption, Color color, Vector2 position, Vector2 size, EngineObject target, string operation)
    {
        var face = Box(parent, name, UiSprites.pill, color, Centre, position, size, catchesPointer: true);
        Label(face.transform, "Label", caption, 72, Centre, new Vector2(0f, 8f), size);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddEntry(new BoundEntry(target, operation));
        return button;
    }
}
