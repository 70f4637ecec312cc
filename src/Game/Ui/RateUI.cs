using Engine.Core;
using Engine.Coroutines;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>
/// The star-rating prompt, in its own scene over the level. A tap on a star lights the stars up
/// to it; 1.5 s later (a later tap starts the wait again) a thank-you replaces the stars, and 1 s
/// after that four or five stars open the game's store page. Any rating answers the prompt for
/// good; the close button leaves it unanswered, so it comes back on a later start screen.
/// </summary>
public sealed class RateUI : Behaviour
{
    public const float FADE_SECONDS = 0.2f;
    public const float LIT_SECONDS = 1.5f;
    public const float THANKS_SECONDS = 1f;

    /// <summary>Ratings above this open the store page, whatever the number of stars.</summary>
    public const int FAVOURABLE_ABOVE = 3;

    /// <summary>Its own canvas group, fetched when made.</summary>
    public CanvasGroup? canvas;

    /// <summary>The stars, from the first.</summary>
    public Image[] stars = [];

    public Sprite? starActiveImg;

    public Sprite? starInactiveImg;

    /// <summary>The stars and the buttons.</summary>
    public GameObject? container;

    /// <summary>The thank-you message.</summary>
    public GameObject? thankGO;

    private Coroutine? thanks;
    private Action? unload;

    protected override void Awake() => canvas = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (canvas is null)
            return;
        canvas.alpha = 0f;
        canvas.ShowCanvas(FADE_SECONDS);
    }

    /// <summary>Star <paramref name="index"/> (from 0) was tapped: it and the stars before it light up.</summary>
    public void SetStar(int index)
    {
        StopCoroutine(thanks);
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
                star.sprite = i <= index ? starActiveImg : starInactiveImg;
        }
        thanks = StartCoroutine(ThankYou(index + 1));
    }

    /// <summary>The close button: the prompt fades out and its scene goes, with the rating still unanswered.</summary>
    public void CloseUI()
    {
        canvas?.HideCanvas(FADE_SECONDS, false);
        RoutineUtils.PlayRoutine(unload ??= Unload, FADE_SECONDS);
    }

    private IEnumerator<object?> ThankYou(int rating)
    {
        yield return Wait.Seconds(LIT_SECONDS);
        container?.SetActive(false);
        thankGO?.SetActive(true);
        yield return Wait.Seconds(THANKS_SECONDS);
        if (rating > FAVOURABLE_ABOVE)
            OpenStorePage();
        PlayerPrefs.SetInt(DataManager.RATE_KEY, 1);
        PlayerPrefs.Save();
        thanks = null;
        CloseUI();
    }

    // On the desktop the store page is the web address of the service settings.
    private static void OpenStorePage()
    {
        var page = GameServices.current.settings.storePage;
        if (page.Length == 0)
        {
            Engine.Diagnostics.Log.Warning("The store page is not set (store.pageAddress in settings/services.json); nothing is opened");
            return;
        }
        Application.OpenURL(page);
    }

    private static void Unload() => SceneManagerInstance.HideRateScene(null);
}
