using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The level select over the start screen: one chapter at a time, a tile for each of its levels
/// with the best time and the par, the levels reached so far open to play again. Arrows step
/// through the chapters reached; the back button closes it.
/// </summary>
public sealed class LevelSelectUI : Behaviour
{
    public const string CHAPTER_PREFIX = "Chapter ";

    /// <summary>"Chapter 2: Candy Bank".</summary>
    public Text? chapterTitle;

    /// <summary>One tile for each level of the longest chapter; tiles past a chapter's end hide.</summary>
    public LevelTileUI[] tiles = [];

    public GameObject? previousButton;

    public GameObject? nextButton;

    /// <summary>The chapter on show, counted from 1.</summary>
    public int chapterShown;

    // Read once per level: the files do not change while the game runs.
    private readonly Dictionary<int, int?> pars = new();
    private CanvasGroup? canvas;

    protected override void Awake() => canvas = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        canvas?.ShowCanvas(UIGameplay.FADE_SECONDS);
        ShowChapter(ChapterOf(LastOpenLevel()));
    }

    /// <summary>The start screen's level button: opens the select on the chapter the player is in.</summary>
    public void Open()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        gameObject.SetActive(true);
    }

    /// <summary>The back button: fades out and leaves the start screen as it was.</summary>
    public void Close()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        canvas?.HideCanvas(UIGameplay.FADE_SECONDS, true);
    }

    /// <summary>The highest level that can be played from here: the stored level, or the last level scene past it.</summary>
    public static int LastOpenLevel()
    {
        var stored = System.Math.Max(1, DataManager.GetLevelCurrent());
        var outLevel = GameManager.HasInstance ? GameManager.Instance.outLevel : int.MaxValue;
        return System.Math.Max(1, System.Math.Min(stored, outLevel - 1));
    }

    public void PreviousChapter() => ShowChapter(chapterShown - 1);

    public void NextChapter() => ShowChapter(chapterShown + 1);

    /// <summary>Shows chapter <paramref name="chapter"/>, kept between the first and the last reached.</summary>
    public void ShowChapter(int chapter)
    {
        var lastReached = ChapterOf(LastOpenLevel());
        chapterShown = System.Math.Clamp(chapter, 1, lastReached);
        previousButton?.SetActive(chapterShown > 1);
        nextButton?.SetActive(chapterShown < lastReached);
        var table = GameManager.HasInstance ? GameManager.Instance.chapterDataSO : null;
        var (first, last) = table?.GetChapterRange(chapterShown) ?? (1, LastOpenLevel());
        if (chapterTitle is not null)
        {
            var name = table?.GetChapterByIndex(chapterShown - 1)?.ChapterName;
            var number = chapterShown.ToString(CultureInfo.InvariantCulture);
            chapterTitle.text = string.IsNullOrEmpty(name) ? CHAPTER_PREFIX + number : $"{CHAPTER_PREFIX}{number}: {name}";
        }
        var open = LastOpenLevel();
        for (var i = 0; i < tiles.Length; i++)
        {
            var level = first + i;
            if (first < 1 || level > last)
            {
                tiles[i].gameObject.SetActive(false);
                continue;
            }
            tiles[i].gameObject.SetActive(true);
            tiles[i].Show(level, level <= open, DataManager.GetBestTime(level), Par(level));
        }
    }

    private int? Par(int level)
    {
        if (!pars.TryGetValue(level, out var par))
            pars[level] = par = LevelPars.Par(Application.contentPath, level);
        return par;
    }

    private static int ChapterOf(int level)
        => GameManager.HasInstance && GameManager.Instance.chapterDataSO.chapters.Length > 0 ? GameManager.Instance.chapterDataSO.GetChapterIndex(level) : 1;
}
