using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Loot;

/// <summary>
/// The start screen's flourish for the item won in the last level: its picture pops up, waits a
/// moment, then flies into the gallery button, shrinking, and the flourish hides.
/// </summary>
public sealed class KingOfThieveEffectUI : Behaviour
{
    public const float POP_SECONDS = 0.5f;
    public const float HOLD_SECONDS = 1.5f;
    public const float FLIGHT_SECONDS = 0.5f;
    public const float LANDED_SCALE = 0.5f;

    public Image? imgIcon;
    public Image? statueIcon;

    /// <summary>Holds the statue's picture.</summary>
    public GameObject? statueContainer;

    /// <summary>Holds the painting's picture.</summary>
    public GameObject? imgContainer;

    /// <summary>The paintings' pictures, by painting number − 1.</summary>
    public Sprite?[] imgSprites = new Sprite?[5];

    /// <summary>The statues' pictures, by statue number − 1.</summary>
    public Sprite?[] statueSprites = new Sprite?[6];

    /// <summary>The gallery button the item flies to.</summary>
    public Transform? mainIcon;

    private Action? hide;

    public void SetStatue(Statue.StatueName statue) => Present(statueIcon, statueContainer, statueSprites, (int)statue);

    public void SetImage(Images.ImageName image) => Present(imgIcon, imgContainer, imgSprites, (int)image);

    /// <summary>Pops <paramref name="rect"/> up from a third of its size, holds it, then flies it to the gallery button.</summary>
    public void Effect(Transform rect) => StartCoroutine(Presentation(rect));

    private void Present(Image? icon, GameObject? container, Sprite?[] sprites, int number)
    {
        if (number < 1 || number > sprites.Length || container is null)
        {
            Log.Error($"KingOfThieveEffectUI on '{name}' has no picture for item {number}");
            return;
        }
        gameObject.SetActive(true);
        if (icon is not null)
            icon.sprite = sprites[number - 1];
        container.SetActive(true);
        Effect(container.transform);
    }

    private IEnumerator Presentation(Transform rect)
    {
        var full = rect.localScale;
        rect.localScale = full / 3f;
        rect.DOScale(full, POP_SECONDS).SetEase(Ease.OutBounce);
        yield return WaitForSecondCache.GetWFSCache(HOLD_SECONDS);
        if (mainIcon is not null)
            rect.DOMove(mainIcon.position, FLIGHT_SECONDS).OnComplete(hide ??= Hide);
        else
            Hide();
        rect.DOScale(new Vector3(LANDED_SCALE), FLIGHT_SECONDS);
    }

    private void Hide()
    {
        if (this.IsAlive())
            gameObject.SetActive(false);
    }
}
