using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui.Dev;

/// <summary>
/// The start-up redirect: a level opened straight by name (<c>--scene 5</c>) goes through the
/// first scene's start-up like any start of the game, so the game-wide manager has its data and
/// the level can be won and left. On its first frame it stores <see cref="levelToPlay"/> (with
/// its chapter) as the level to play, when one is given, and opens "Splash", which opens it.
/// </summary>
public sealed class DebugSceneTest : Behaviour
{
    /// <summary>The level to store before the start-up; 0 leaves the stored level as it is.</summary>
    public int levelToPlay;

    /// <summary>Makes a redirect, kept across scene loads, that will open <paramref name="level"/> through "Splash".</summary>
    public static DebugSceneTest Launch(int level)
    {
        var go = new GameObject("Start-up redirect");
        var redirect = go.AddComponent<DebugSceneTest>();
        redirect.levelToPlay = level;
        return redirect;
    }

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        if (levelToPlay > 0)
            StoreLevel(levelToPlay);
        SceneManager.LoadScene(SceneManagerInstance.SPLASH_SCENE);
    }

    // The start screen names the stored chapter, so it follows the level opened.
    private static void StoreLevel(int level)
    {
        DataManager.SetLevelCurrent(level);
        if (Resources.Load<ChapterDataSO>(GameContent.CHAPTERS_PATH) is { } chapters)
            DataManager.SetChapterCurrent(chapters.GetChapterIndex(level));
    }
}
