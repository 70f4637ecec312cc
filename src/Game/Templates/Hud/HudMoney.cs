using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>The money counter of the top safe area and the coin burst that flies to it, for every panel that shows the balance.</summary>
internal static class HudMoney
{
    /// <summary>Where the counter's frame is measured from, from the panel's top-left corner.</summary>
    public static readonly Vector2 MoneyAnchor = new(60f, -150f);

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static MoneyUI Counter(Transform panel, bool inGame, out Transform coinIcon)
    {
        var root = UiObject.Create("MoneyUI", panel);
        root.GetRectTransform().Place(TopLeft, MoneyAnchor, new Vector2(0f, 120f), new Vector2(0f, 0.5f));

        // The frame's offsets grow it leftwards from its anchor; mirroring its parent makes this
        // top-left counter grow rightwards instead. The rounded frame looks the same either way.
        var mirror = UiObject.Create("Mirror", root.transform);
        mirror.GetRectTransform().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 120f), new Vector2(0f, 0.5f));
        mirror.transform.localScale = new Vector3(-1f, 1f, 1f);
        var border = HudKit.Box(mirror.transform, "Border", UiSprites.panel, HudKit.Dim, new Vector2(0f, 0.5f), new Vector2(MoneyUI.BorderX(1), 0f), new Vector2(MoneyUI.BorderWidth(1), 110f));

        var coin = HudKit.Box(root.transform, "Coin", UiSprites.coin, Color.white, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f));
        var text = HudKit.Label(root.transform, "MoneyText", "0", 64, new Vector2(0f, 0.5f), new Vector2(380f, 2f), new Vector2(520f, 110f), TextAnchor.MiddleLeft);
        // Left-aligned just right of the coin, so digits run into the growing frame.
        text.rectTransform.pivot = new Vector2(0f, 0.5f);
        text.rectTransform.anchoredPosition = new Vector2(130f, 2f);

        var counter = root.AddComponent<MoneyUI>();
        counter.moneyText = text;
        counter.border = border.rectTransform;
        counter.isInGame = inGame;
        coinIcon = coin.transform;
        return counter;
    }

    /// <summary>A coin burst over the whole panel, centred on it, flying to <paramref name="target"/>.</summary>
    public static MoneyFXUI Burst(Transform panel, Transform target)
    {
        var burst = UiObject.Create<MoneyFXUI>("MoneyFX", panel);
        burst.GetComponent<RectTransform>()!.Stretch();
        var from = UiObject.Create("From", burst.transform);
        from.GetRectTransform().Place(HudKit.Centre, Vector2.Zero, Vector2.Zero);
        burst.From = from.transform;
        burst.Target = target;
        burst.moneyElement = Engine.Content.Templates.Get(HudTemplates.CoinPath);
        return burst;
    }
}
