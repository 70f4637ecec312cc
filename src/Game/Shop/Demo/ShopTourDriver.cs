using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Ui;

namespace Game.Shop.Demo;

/// <summary>
/// Walks through the shop: presses the girl's shop button on the start screen, and once the shop
/// is up, seconds after it showed, tries an outfit on the girl, opens the boy's tab, tries one on
/// him, orbits the camera for a moment and leaves. Each step logs its frame, for captures.
/// </summary>
public sealed class ShopTourDriver : Behaviour
{
    /// <summary>Seconds after the shop showed: the girl's try-on, the boy's tab, his try-on, the orbit, its end, leaving.</summary>
    public static readonly float[] StepSeconds = [1.5f, 4.5f, 6f, 7.5f, 8.3f, 10f];

    public int girlSkin = 5;
    public int boySkin = 8;

    private bool opened;
    private float shownAt = -1f;
    private int next;

    protected override void Update()
    {
        if (!opened)
        {
            if (UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Start) && UIGameplay.Instance.startCanvas!.alpha >= 1f)
            {
                opened = true;
                Note("the girl's shop button");
                ShopUI.Open(0);
            }
            return;
        }
        if (!ShopUI.HasInstance || next >= StepSeconds.Length)
            return;
        var shop = ShopUI.Instance;
        if (shownAt < 0f)
        {
            if (shop.canvas is { alpha: >= 1f })
            {
                shownAt = Time.time;
                Note("the shop is up");
            }
            return;
        }
        if (Time.time - shownAt < StepSeconds[next])
            return;
        Step(shop, next++);
    }

    private void Step(ShopUI shop, int step)
    {
        switch (step)
        {
            case 0:
                Note($"the girl tries on skin {girlSkin}");
                TryOn(shop.girlContainer, girlSkin);
                break;
            case 1:
                Note("the boy's tab");
                shop.tabs[1].btn?.onClick.Invoke();
                break;
            case 2:
                Note($"the boy tries on skin {boySkin}");
                TryOn(shop.boyContainer, boySkin);
                break;
            case 3:
                Note("the camera orbits");
                SetDrag(1f);
                break;
            case 4:
                Note("the orbit stops");
                SetDrag(0f);
                break;
            default:
                Note("back to the level");
                shop.BackEvent();
                break;
        }
    }

    private static void TryOn(Engine.Core.Transform? list, int skin)
    {
        if (list is not null && skin >= 1 && skin <= list.childCount)
            list.GetChild(skin - 1).GetComponent<SkinElementUI>()?.ClickEvent();
    }

    private static void SetDrag(float value)
    {
        if (ShopCamera.HasInstance && ShopCamera.Instance.DragModule is { } drag)
            drag.DragValue = value;
    }

    private static void Note(string what) => Log.Info($"shop tour: {what} at frame {Time.frameCount}");
}
