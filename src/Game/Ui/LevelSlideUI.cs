using Engine.Core;
using Engine.Diagnostics;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>The start screen's strip of level badges: one for each level of the stored chapter.</summary>
public sealed class LevelSlideUI : Behaviour
{
    /// <summary>A badge, carrying a <see cref="LevelElementUI"/>.</summary>
    public GameObject? levelElementTemplate;

    protected override void Awake()
    {
        // The chapter lookup logs its own error for a chapter outside the table.
        var (first, last) = GameManager.Instance.chapterDataSO.GetChapterRange(DataManager.GetChapterCurrent());
        if (first == -1 || last == -1)
            return;
        if (levelElementTemplate is null)
        {
            Log.Error($"LevelSlideUI on '{name}' has no badge template");
            return;
        }
        for (var level = first; level <= last; level++)
        {
            var badge = Instantiate(levelElementTemplate, transform);
            badge.SetActive(true);
            badge.GetComponent<LevelElementUI>()?.SetLevel(level);
        }
    }
}
