using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Save;

namespace Game.Ui.Dev;

/// <summary>
/// The developer's tool panel (<c>--dev</c>), kept across scene loads: one button per level scene
/// that opens it without touching the stored level, a button that gives both thieves skins 1 to
/// 6, and a toggle that fades the panel in and out.
/// </summary>
public sealed class ToolUI : Singleton<ToolUI>
{
    public const float FADE_SECONDS = 0.2f;

    /// <summary>The highest level offered.</summary>
    public int level;

    /// <summary>A level button, with a text label among its children.</summary>
    public GameObject? LevelTemplate;

    /// <summary>Holds the level buttons; it starts with the one for level 1.</summary>
    public Transform? levelContainer;

    /// <summary>The panel, faded in and out by <see cref="ShowHideBtn"/>.</summary>
    public CanvasGroup? canvasTool;

    /// <summary>The skins the skins button gives: 1 to this one (7 and 8 are left out).</summary>
    public const int UNLOCKED_SKINS = 6;

    protected override void Awake()
    {
        base.Awake();
        if (IsRegisteredInstance)
            DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (LevelTemplate is null || levelContainer is null)
        {
            Log.Error($"ToolUI on '{name}' has no level button template or container");
            return;
        }
        for (var n = 2; n <= level; n++)
        {
            var button = Instantiate(LevelTemplate, levelContainer);
            button.SetActive(true);
            var label = button.GetComponentInChildren<Text>(true);
            if (label is not null)
                label.text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the scene of <paramref name="level"/>; the stored level stays where it is.</summary>
    public void SelectLevelEvent(int level) => SceneManager.LoadScene(level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Both thieves own skins 1 to 6, each appended to what they owned.</summary>
    public void UnlockSkinsEvent()
    {
        for (var skin = 1; skin <= UNLOCKED_SKINS; skin++)
        {
            DataManager.AddSkinCollect(true, skin);
            DataManager.AddSkinCollect(false, skin);
        }
    }

    /// <summary>Fades the panel in when it is see-through, else out (it stays active).</summary>
    public void ShowHideBtn()
    {
        if (canvasTool is null)
            return;
        if (canvasTool.alpha == 0f)
            canvasTool.ShowCanvas(FADE_SECONDS);
        else
            canvasTool.HideCanvas(FADE_SECONDS, false);
    }
}
