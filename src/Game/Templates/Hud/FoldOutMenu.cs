using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Game.Templates.Hud;

/// <summary>
/// The parts both fold-out menus are made of: a dim rounded frame behind the menu's own button,
/// and a strip of round buttons beside it that the frame grows over when the menu unfolds. The
/// strip lays its cells out in a row or a column, so a new button is one more <see cref="AddCell"/>.
/// </summary>
internal static class FoldOutMenu
{
    /// <summary>The menu's root (the whole panel), its frame, and its strip, starting hidden.</summary>
    public static (GameObject root, RectTransform border, CanvasGroup strip) Build(Transform panel, string name, Vector2 anchor, Vector2 position, float size, bool downwards)
    {
        var root = UiObject.Create(name, panel);
        root.GetRectTransform().Stretch();
        var border = HudKit.Box(root.transform, "Border", UiSprites.panel, HudKit.Dim, anchor, position, new Vector2(size, size)).rectTransform;

        var strip = UiObject.Create<CanvasGroup>("Slide", root.transform);
        // The strip starts at the button's edge and reaches away from it, down or to the right.
        if (downwards)
            strip.rectTransform.Place(anchor, position - new Vector2(0f, size / 2f), new Vector2(size, 0f), new Vector2(0.5f, 1f));
        else
            strip.rectTransform.Place(anchor, position + new Vector2(size / 2f, 0f), new Vector2(0f, size), new Vector2(0f, 0.5f));
        HorizontalOrVerticalLayoutGroup line = downwards ? strip.gameObject.AddComponent<VerticalLayoutGroup>() : strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.childForceExpandWidth = false;
        line.childForceExpandHeight = false;
        line.childAlignment = downwards ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        strip.alpha = 0f;
        strip.interactable = false;
        strip.blocksRaycasts = false;
        return (root, border, strip);
    }

    /// <summary>One round button in the strip, in a cell of <paramref name="cell"/>; returns its icon.</summary>
    public static Image AddCell(Transform strip, string name, Sprite icon, Vector2 cell, float buttonSize, EngineObject target, string operation)
    {
        var holder = UiObject.Create(name, strip);
        holder.GetRectTransform().sizeDelta = cell;
        var button = HudKit.RoundButton(holder.transform, "Button", icon, HudKit.Ink, HudKit.Centre, Vector2.Zero, buttonSize);
        button.onClick.AddEntry(new BoundEntry(target, operation));
        return button.transform.Find("Icon")!.GetComponent<Image>()!;
    }
}
