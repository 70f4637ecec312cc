using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;

namespace Game.Templates.Hud;

/// <summary>
/// The HUD's colours and widget builders in the house style: rounded cards on a dimmed level,
/// bold white labels with a soft shadow, pill buttons with a darker bottom band (green for go,
/// orange for offers, grey for no thanks), ribbons for titles.
/// </summary>
internal static class HudKit
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x3A, 0x55);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC7, 0x3A);
    public static readonly Color Orange = Color.FromBytes(0xFF, 0x9A, 0x1F);
    public static readonly Color Grey = Color.FromBytes(0xA9, 0xB4, 0xC2);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xB8, 0x2E);
    public static readonly Color Red = Color.FromBytes(0xE5, 0x48, 0x4D);
    public static readonly Color Paper = Color.FromBytes(0xEE, 0xF3, 0xF8);
    public static readonly Color Dim = new(0.04f, 0.06f, 0.11f, 0.6f);
    public static readonly Color Shade = new(0f, 0.05f, 0.12f, 0.45f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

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

    /// <summary>The dimmed level behind a screen; it also keeps touches off the level beneath.</summary>
    public static Image Backdrop(Transform parent, Color? color = null)
    {
        var dim = UiObject.Create<Image>("Backdrop", parent);
        // Over the whole window, also beside the safe area on a wide one.
        dim.rectTransform.coversWindow = true;
        dim.sprite = UiSprites.white;
        dim.color = color ?? Dim;
        return dim;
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

    /// <summary>A rounded card with a soft shadow beneath it, centred at <paramref name="position"/>.</summary>
    public static Image Card(Transform parent, string name, Color color, Vector2 position, Vector2 size)
    {
        Box(parent, name + " shadow", UiSprites.panelShadow, Shade, Centre, position + new Vector2(0f, -16f), size + new Vector2(60f, 60f));
        return Box(parent, name, UiSprites.panel, color, Centre, position, size);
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

    /// <summary>A dark label without effects, for text on white cards.</summary>
    public static Text InkLabel(Transform parent, string name, string text, int size, Vector2 position, Vector2 box)
    {
        var label = Label(parent, name, text, size, Centre, position, box);
        label.color = Ink;
        label.effect = TextEffect.None;
        return label;
    }

    /// <summary>A pill button whose press calls <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Pill(Transform parent, string name, string caption, Color color, Vector2 position, Vector2 size, EngineObject target, string operation, int fontSize = 72, Sprite? icon = null)
    {
        var face = Box(parent, name, UiSprites.pill, color, Centre, position, size, catchesPointer: true);
        // The corners and the band keep the sprite's proportions at any height.
        face.pixelsPerUnitMultiplier = 128f / size.Y;
        var label = Label(face.transform, "Label", caption, fontSize, Centre, new Vector2(0f, 8f), size);
        label.effectColor = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f, 0.6f);
        if (icon is not null)
        {
            var iconSize = size.Y * 0.48f;
            Box(face.transform, "Icon", icon, Color.white, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.6f, 10f), new Vector2(iconSize, iconSize));
        }
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddEntry(new BoundEntry(target, operation));
        return button;
    }

    /// <summary>A round white button with a coloured icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position, float size)
    {
        Box(parent, name + " shadow", UiSprites.circle, new Color(0f, 0.1f, 0.2f, 0.3f), anchor, position + new Vector2(0f, -10f), new Vector2(size, size));
        var back = Box(parent, name, UiSprites.circle, Color.white, anchor, position, new Vector2(size, size), catchesPointer: true);
        Box(back.transform, "Icon", icon, iconColor, Centre, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        return back.gameObject.AddComponent<Button>();
    }

    /// <summary>A title on a ribbon: the ribbon picture and its words, both returned so they can be faded.</summary>
    public static (Image ribbon, Text words) Ribbon(Transform parent, string name, string title, Color color, Vector2 position, float width)
    {
        var ribbon = Box(parent, name, ScreenSprites.ribbon, color, Centre, position, new Vector2(width, 230f));
        ribbon.type = Image.Type.Sliced;
        ribbon.pixelsPerUnitMultiplier = 128f / 230f;
        var words = Label(ribbon.transform, "Words", title, 84, Centre, new Vector2(0f, 34f), new Vector2(width - 240f, 110f));
        // A long title shrinks to stay on one line of the ribbon.
        words.resizeTextForBestFit = true;
        words.resizeTextMinSize = 40;
        words.resizeTextMaxSize = 84;
        words.effect = TextEffect.Outline;
        words.effectColor = new Color(color.r * 0.55f, color.g * 0.45f, color.b * 0.4f, 1f);
        words.effectDistance = new Vector2(5f, 0f);
        return (ribbon, words);
    }

    /// <summary>A title ribbon under its own object, picture and words see-through, for a screen to bounce and fade in.</summary>
    public static (Transform title, Image ribbon, Text words) HiddenTitle(Transform parent, string name, string title, Color color, Vector2 position, float width)
    {
        var holder = UiObject.Create(name, parent);
        holder.GetRectTransform().Place(Centre, position, new Vector2(width, 230f), Centre);
        var (ribbon, words) = Ribbon(holder.transform, "Ribbon", title, color, Vector2.Zero, width);
        ribbon.color = ribbon.color with { a = 0f };
        words.color = words.color with { a = 0f };
        return (holder.transform, ribbon, words);
    }

    /// <summary>A group of widgets that starts see-through and untouchable, for a screen to fade in.</summary>
    public static CanvasGroup HiddenGroup(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var group = UiObject.Create<CanvasGroup>(name, parent);
        group.rectTransform.Place(Centre, position, size, Centre);
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>A gold coin with an amount beside it, the amount's label returned.</summary>
    public static Text CoinAmount(Transform parent, string name, string amount, int fontSize, Vector2 position, float coinSize, out Image coin)
    {
        var row = UiObject.Create(name, parent);
        row.GetRectTransform().Place(Centre, position, new Vector2(coinSize * 5f, coinSize), Centre);
        coin = Box(row.transform, "Coin", UiSprites.coin, Color.white, new Vector2(0f, 0.5f), new Vector2(coinSize * 0.5f, 0f), new Vector2(coinSize, coinSize));
        var label = InkLabel(row.transform, "Amount", amount, fontSize, Vector2.Zero, new Vector2(coinSize * 3.8f, coinSize));
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(coinSize * 1.15f, 2f), new Vector2(coinSize * 3.8f, coinSize), new Vector2(0f, 0.5f));
        return label;
    }

    /// <summary>Lays the children of <paramref name="holder"/> out in two columns of cells, from the top.</summary>
    public static GridLayoutGroup TwoColumns(GameObject holder, Vector2 cellSize, Vector2 spacing, float padding)
    {
        var grid = holder.AddComponent<GridLayoutGroup>();
        grid.cellSize = cellSize;
        grid.spacing = spacing;
        grid.padding = Padding.All(padding);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>
    /// A screen's way back: a round button with an arrow pointing left at the top right, which the
    /// back and menu keys press too; its press calls <paramref name="operation"/> on <paramref name="target"/>.
    /// </summary>
    public static Button BackButton(Transform screen, EngineObject target, string operation)
    {
        var back = RoundButton(screen, "BackButton", UiSprites.arrow, Ink, new Vector2(1f, 1f), new Vector2(-110f, -150f), 150f);
        back.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 180f);
        back.onClick.AddEntry(new BoundEntry(target, operation));
        back.PressedByBack();
        return back;
    }
}
