using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The game-wide manager made in the first scene. It picks the render setting for the machine,
/// opens the level the save data points to, holds the chapter table and both skin catalogues,
/// and stays for the rest of the run.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>A machine at least this fast gets the strong render setting.</summary>
    public const int STRONG_PROCESSOR_MHZ = 3000;

    /// <summary>Graphics memory, in MB, from which a machine gets the strong render setting.</summary>
    public const int STRONG_GRAPHICS_MEMORY_MB = 2000;

    public ChapterDataSO chapterDataSO = new();

    /// <summary>Entry k is the girl's skin k + 1.</summary>
    public SkinCharacterSO[] girlSkins = [];

    /// <summary>Entry k is the boy's skin k + 1.</summary>
    public SkinCharacterSO[] boySkins = [];

    /// <summary>The first level number without a scene of its own; scenes exist for 1 to outLevel - 1.</summary>
    public int outLevel;

    /// <summary>Once the stored level is past the last scene, the scene drawn to stand for it; 0 until then.</summary>
    public int tempOutLevel;

    /// <summary>Entry 0 for capable machines, entry 1 for the others.</summary>
    public RenderPipeline[] renderTypes = [RenderPipeline.strong, RenderPipeline.weak];

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        Application.targetFrameRate = 60;
        AccessSettings.Load();
        InstallRenderType();
        // A manager made on demand inside a level scene only serves that scene.
        if (SceneManager.GetActiveScene().name != SceneManagerInstance.SPLASH_SCENE)
            return;
        SceneManagerInstance.LoadNextLevel();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Whether these device facts call for the strong render setting.</summary>
    public static bool IsStrongDevice(RenderingThreadingMode threading, int processorMHz, int graphicsMemoryMB)
        => threading == RenderingThreadingMode.NativeGraphicsJobs
           || processorMHz >= STRONG_PROCESSOR_MHZ
           || graphicsMemoryMB >= STRONG_GRAPHICS_MEMORY_MB;

    /// <summary>The render setting this machine gets, or none when <see cref="renderTypes"/> lacks it.</summary>
    public RenderPipeline? ChooseRenderType()
    {
        var strong = IsStrongDevice(DeviceInfo.renderingThreadingMode, DeviceInfo.processorFrequency, DeviceInfo.graphicsMemorySize);
        var index = strong ? 0 : 1;
        if (renderTypes.Length <= index || renderTypes[index] is null)
        {
            Log.Error($"GameManager.renderTypes has no entry {index}; it needs two render settings (strong, then weak). The installed one stays");
            return null;
        }
        return renderTypes[index];
    }

    private void InstallRenderType()
    {
        if (ChooseRenderType() is { } chosen)
            RenderSettings.renderPipeline = chosen;
    }
}
