using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Save;

namespace Game.Shop;

/// <summary>
/// One of the shop's tab buttons. The active tab wears its bright border and stands a little
/// taller, and on becoming active it moves the highlight onto the outfit tried on last in it, or
/// else onto the outfit its thief wears by choice.
/// </summary>
public sealed partial class SkinTab : Behaviour
{
    /// <summary>How much taller the active tab stands.</summary>
    public const float RAISE = 20f;

    public const float RAISE_SECONDS = 0.2f;

    /// <summary>[0] the inactive border, [1] the active one.</summary>
    public Sprite?[] borderSprites = new Sprite?[2];

    public TabName tabName;

    /// <summary>The tab's list: one cell per outfit in skin order, so child k − 1 is skin k.</summary>
    public Transform? content;

    public Image? borderImg;

    public RectTransform? rect;

    public bool isActive;

    public Button? btn;

    private Action? tapped;

    // The height of the tab at rest; the active tab stands RAISE above it. Counting from the rest
    // keeps quick taps, which start a raise before the last one ended, from drifting the height.
    private float restHeight;

    protected override void Awake()
    {
        borderImg = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        btn = GetComponent<Button>();
        if (rect is not null)
            restHeight = rect.sizeDelta.Y - (isActive ? RAISE : 0f);
        if (btn is null)
            Log.Error($"SkinTab on '{name}' has no button to be tapped with");
        else
            btn.onClick.AddListener(tapped ??= OnTapped);
    }

    public void ActiveTab()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        if (isActive)
            return;
        isActive = true;
        ShowBorder(1);
        Raise(true);
        if (!ShopUI.HasInstance)
            return;
        var shop = ShopUI.Instance;
        var skin = shop.SkinTriedLast(this);
        if (skin == 0)
        {
            if (tabName is TabName.GirlTab or TabName.BoyTab)
                skin = DataManager.GetSkinIndex(tabName == TabName.GirlTab);
            if (skin == 0)
            {
                // The default outfit has no cell: nothing is highlighted.
                shop.HideLight();
                shop.skinIndexCurrent = 0;
                return;
            }
        }
        if (content is null || skin > content.childCount)
        {
            shop.HideLight();
            shop.skinIndexCurrent = 0;
            return;
        }
        shop.ShowLight(content.GetChild(skin - 1));
        shop.skinIndexCurrent = skin;
    }

    public void DisableTab()
    {
        if (!isActive)
            return;
        isActive = false;
        ShowBorder(0);
        Raise(false);
    }

    // A tap asks the shop for the tab at this tab's place among its siblings.
    private void OnTapped()
    {
        if (ShopUI.HasInstance)
            ShopUI.Instance.ActiveTab(transform.GetSiblingIndex());
    }

    private void ShowBorder(int which)
    {
        if (borderImg is not null && which < borderSprites.Length && borderSprites[which] is { } sprite)
            borderImg.sprite = sprite;
    }

    private void Raise(bool up)
    {
        if (rect is null)
            return;
        // A raise still running from the last tap gives way to this one.
        Tween.Kill(rect);
        rect.TweenSizeDelta(new Vector2(rect.sizeDelta.X, restHeight + (up ? RAISE : 0f)), RAISE_SECONDS);
    }
}
