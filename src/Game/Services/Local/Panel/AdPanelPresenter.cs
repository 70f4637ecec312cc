using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.UI;

namespace Game.Services.Local.Panel;

/// <summary>
/// Puts the local ads on screen, on a canvas drawn above every game canvas: a full-screen panel
/// with a countdown and a close button, and a banner strip. Interstitials can be closed once the
/// countdown has run out; rewarded videos can be closed at any time but pay only after it. The
/// panel takes itself down when its ad is closed by anyone. Nothing is allocated per frame.
/// </summary>
public sealed class AdPanelPresenter : Behaviour, IAdPresenter
{
    /// <summary>Above every game canvas, so the ad covers the whole game and takes every touch.</summary>
    public const int SortingOrder = 1000;

    private FullScreenAdView view = null!;
    private BannerView banner = null!;
    private bool ended;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdPresentation? current { get; private set; }

    public bool isShowing => current is not null;

    public bool bannerVisible => banner.visible;

    internal Button closeButton => view.closeButton;

    internal Text closeLabel => view.closeLabel;

    internal Text countdown => view.countdown;

    internal Text statusLine => view.statusLine;

    internal Image progressRing => view.progressRing;

    internal RectTransform bannerRect => banner.rect;

    /// <summary>
    /// Makes the panel (kept across scene loads) and has the local ad service show its ads on it.
    /// Calling it again while that panel lives returns the same one.
    /// </summary>
    public static AdPanelPresenter Install()
    {
        var services = GameServices.current;
        if (services.adPresenter is AdPanelPresenter live && live.IsAlive() && !live.isDestroyPending)
            return live;
        var root = UiObject.Create("Ad Panel");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().keepInSafeArea = true;
        var presenter = root.AddComponent<AdPanelPresenter>();
        DontDestroyOnLoad(root);
        services.adPresenter = presenter;
        return presenter;
    }

    public void ShowFullScreen(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        if (!presentation.isOpen)
            return;
        if (presentation.format == AdFormat.Banner)
            presentation.Fail("a banner is not a full-screen ad");
        else if (!isActiveAndEnabled || isDestroyPending)
            presentation.Fail("the ad panel is not on screen");
        else if (current is { isOpen: true })
            presentation.Fail("another ad is on screen");
        else
            Open(presentation);
    }

    public void ShowBanner(BannerPosition position, Color background) => banner.Show(position, background);

    public void HideBanner() => banner.Hide();

    protected override void Awake()
    {
        var t = transform;
        // The banner first, so a full-screen ad covers it.
        banner = new BannerView(t);
        view = new FullScreenAdView(t);
        view.closeButton.onClick.AddListener(OnCloseClicked);
    }

    protected override void Update()
    {
        var ad = current;
        if (ad is null)
            return;
        if (!ad.isOpen)
        {
            TakeDown();
            return;
        }
        var left = ad.remainingSeconds;
        view.ShowTime(left, ad.countdownSeconds);
        if (!ended && left <= 0f)
        {
            ended = true;
            view.ShowEnded(ad.format);
        }
    }

    protected override void OnDisable() => AbandonAd("the ad panel was turned off");

    protected override void OnDestroy()
    {
        AbandonAd("the ad panel was removed");
        // Leave the service a presenter that works rather than one that is gone.
        var services = EngineRuntime.current.FindModule<GameServices>();
        if (services is not null && ReferenceEquals(services.adPresenter, this))
            services.adPresenter = EngineRuntime.current.GetModule<HeadlessAdPresenter>();
    }

    private void Open(AdPresentation ad)
    {
        current = ad;
        ended = false;
        var left = ad.remainingSeconds;
        view.Open(ad.format, left, ad.countdownSeconds);
        if (left <= 0f)
        {
            ended = true;
            view.ShowEnded(ad.format);
        }
    }

    private void OnCloseClicked()
    {
        var ad = current;
        if (ad is null || !ad.isOpen)
            return;
        // The button's look follows the countdown a frame behind; the rule itself is checked here.
        if (ad.format == AdFormat.Interstitial && !ad.isWatchedToEnd)
            return;
        TakeDown();
        ad.Close();
    }

    private void TakeDown()
    {
        current = null;
        ended = false;
        view.Hide();
    }

    // An ad left open with no panel would keep the game paused for ever; it ends without a reward.
    private void AbandonAd(string reason)
    {
        var ad = current;
        if (ad is null)
            return;
        TakeDown();
        ad.Fail(reason);
    }
}
