using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Scenes;
using Game.Characters;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Tests.Gameplay;

/// <summary>
/// A headless session over its own empty save folder that reads the shipped scene and data
/// files, with stand-in thieves wherever the real ones are not registered, and the game's
/// process-wide flags put back as a fresh process has them.
/// </summary>
public sealed class LevelSession : IDisposable
{
    public static readonly string ContentDir = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly string folder;

    private readonly bool ownsFolder;

    /// <param name="dataFolder">A save folder to use, kept afterwards; by default a fresh one that is removed.</param>
    public LevelSession(int seed = 1, string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.writeToConsole = false;
        host = new HeadlessHost(seed, dataDirectory: folder);
        EventManager.Clear();
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        AccessSettings.ResetForTests();
        DataManager.moneyBuffer = 0;
        Game.Ui.StartUI.counter = 0;
        GameContent.Register();
        StandInThieves.Register();
        SceneFiles.Install(ContentDir);
    }

    public HeadlessHost host { get; }

    /// <summary>The save folder of this session.</summary>
    public string dataFolder => folder;

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>A finger down and up on the middle of <paramref name="control"/>, a frame each.</summary>
    public void Tap(Component control)
    {
        var at = ((Engine.UI.RectTransform)control.transform).screenRect.center;
        host.PointerDown(at);
        Step();
        host.PointerUp(at);
        Step();
    }

    /// <summary>Pushes the stick toward <paramref name="target"/> until the thief stands within 0.3 of it.</summary>
    public void WalkTo(Transform thief, Vector3 target, int maxFrames = 600)
    {
        var stick = Joystick.Instance;
        var pressed = false;
        for (var i = 0; i < maxFrames; i++)
        {
            var offset = target - thief.position;
            var flat = new Vector2(offset.X, offset.Z);
            if (flat.Length() < 0.3f)
                break;
            Assert.True(stick.TryGetScreenPoint(Vector2.Normalize(flat), out var point));
            if (!pressed)
                pressed = stick.TouchDown(point);
            else
                stick.TouchDrag(point);
            Step();
        }
        stick.TouchUp();
        Step(5);
    }

    /// <summary>Gives the game-wide manager the shipped chapter table, skin catalogues and this last-scene bound, as "Splash" would.</summary>
    public GameManager UseGameManager(int outLevel = 2)
    {
        var manager = GameManager.Instance;
        manager.chapterDataSO = Resources.Load<ChapterDataSO>(GameContent.CHAPTERS_PATH)!;
        manager.girlSkins = Catalogue("Skins/Girls/", Game.Templates.Characters.CharacterTemplates.girlNames);
        manager.boySkins = Catalogue("Skins/Boys/", Game.Templates.Characters.CharacterTemplates.boyNames);
        manager.outLevel = outLevel;
        EngineObject.DontDestroyOnLoad(manager.gameObject);
        return manager;
    }

    // Entry k is skin k + 1: the default outfit has no entry.
    private static SkinCharacterSO[] Catalogue(string folder, IReadOnlyList<string> names)
    {
        var skins = new SkinCharacterSO[names.Count - 1];
        for (var i = 1; i < names.Count; i++)
            skins[i - 1] = Resources.Load<SkinCharacterSO>(folder + names[i])!;
        return skins;
    }

    /// <summary>Stores <paramref name="level"/> as the level to play and opens scene <paramref name="scene"/> at once.</summary>
    public GameplayManager Open(int level, string scene = "1")
    {
        DataManager.SetLevelCurrent(level);
        Assert.True(SceneManager.LoadSceneNow(scene), $"scene '{scene}' did not load");
        return GameplayManager.Instance;
    }

    /// <summary>A level scene made in code: a start point and a gameplay manager, nothing else.</summary>
    public static void RegisterBareLevel(string name)
        => SceneManager.Register(name, static _ =>
        {
            new GameObject(GameplayManager.START_POINT_NAME);
            new GameObject("Manager").AddComponent<GameplayManager>();
        });

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
        EventManager.Clear();
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        AccessSettings.ResetForTests();
        if (ownsFolder && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
