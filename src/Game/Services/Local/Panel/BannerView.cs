using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using static Game.Services.Local.Panel.AdPanelKit;

namespace Game.Services.Local.Panel;

/// <summary>
/// The banner strip: a standard 320 x 50 dp banner at the bottom (or top) centre, with a small grey
/// "Ad" tag, a placeholder icon and two lines of text. Hidden until the game asks to see it.
/// </summary>
internal sealed class BannerView
{
    /// <summary>The usual phone banner, in density-independent points.</summary>
    public static readonly Vector2 SizeDp = new(320f, 50f);

    /// <summary>Canvas units per point: the 1080-unit wide reference is a 360-point wide phone.</summary>
    public const float UnitsPerDp = 1080f / 360f;

    private readonly Image strip;
    private readonly RectTransform edge;

    public BannerView(Transform canvas)
    {
        var size = SizeDp * UnitsPerDp;
        strip = Box(canvas, "Banner", UiSprites.white, Color.white, new Vector2(0.5f, 0f), Vector2.Zero, size);
        // A real banner catches its taps; so does this one, and nothing beneath it gets them.
        strip.raycastTarget = true;
        var t = strip.transform;

        // A faint line where the banner meets the game.
        edge = Box(t, "edge", UiSprites.white, new Color(0f, 0f, 0f, 0.12f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 3f)).rectTransform;

        var icon = Box(t, "icon", UiSprites.panel, Blue, new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(108f, 108f), Image.Type.Sliced);
        icon.pixelsPerUnitMultiplier = 128f / 54f;
        Box(icon.transform, "symbol", UiSprites.star, Color.white, Centre, new Vector2(0f, 2f), new Vector2(64f, 64f));

        PlacedLabel(t, "title", "Sample banner", 40, Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(170f, 22f), new Vector2(640f, 56f), new Vector2(0f, 0.5f));
        PlacedLabel(t, "line", "A local stand-in for a real banner", 30, Muted, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(170f, -26f), new Vector2(640f, 44f), new Vector2(0f, 0.5f));

        var tag = Box(t, "ad tag", UiSprites.panel, new Color(0f, 0f, 0f, 0.06f), new Vector2(1f, 1f), new Vector2(-40f, -26f), new Vector2(56f, 34f), Image.Type.Sliced);
        tag.pixelsPerUnitMultiplier = 128f / 14f;
        Label(tag.transform, "text", "Ad", 24, Muted);
        strip.gameObject.SetActive(false);
    }

    public RectTransform rect => strip.rectTransform;

    public bool visible => strip.gameObject.activeSelf;

    public void Show(BannerPosition position, Color background)
    {
        var edgeAt = position == BannerPosition.TopCenter ? 1f : 0f;
        var rt = strip.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, edgeAt);
        rt.pivot = new Vector2(0.5f, edgeAt);
        rt.anchoredPosition = Vector2.Zero;
        var inner = 1f - edgeAt;
        edge.anchorMin = edge.anchorMax = new Vector2(0.5f, inner);
        edge.pivot = new Vector2(0.5f, inner);
        strip.color = background;
        strip.gameObject.SetActive(true);
    }

    public void Hide() => strip.gameObject.SetActive(false);
}
