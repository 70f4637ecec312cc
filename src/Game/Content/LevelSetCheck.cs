using System.Globalization;
using Engine.Content;
using Game.Gameplay;

namespace Game.Content;

/// <summary>
/// The levels of a content folder as a whole: the game starts in "Splash", plays level scenes 1,
/// 2, 3, ... without a gap up to one before <see cref="GameManager.outLevel"/>, and paints each
/// level from a palette that has to be there.
/// </summary>
public static class LevelSetCheck
{
    public static void Check(ContentFolder folder, ContentFaults faults)
    {
        var scenes = folder.DisplayName("scenes");
        if (!folder.sceneNames.Contains(SceneManagerInstance.SPLASH_SCENE, StringComparer.Ordinal))
            faults.Add(scenes, "", $"no '{SceneManagerInstance.SPLASH_SCENE}' scene, where the game starts");
        var levels = LevelCheck.LevelScenes(folder.path);
        if (levels.Count == 0)
            return;
        var last = levels[^1];
        var present = levels.ToHashSet();
        for (var level = 1; level < last; level++)
        {
            if (!present.Contains(level))
                faults.Add(scenes, "", $"level {level} has no scene file, though level {last} has one; levels run from 1 without a gap");
        }
        CheckOutLevel(folder, last, faults);
        CheckPalettes(folder, last, faults);
    }

    // Splash names how many levels there are; past that number the game replays earlier ones.
    private static void CheckOutLevel(ContentFolder folder, int last, ContentFaults faults)
    {
        if (folder.Scene(SceneManagerInstance.SPLASH_SCENE) is not { } splash)
            return;
        foreach (var item in splash.objects)
        {
            if (item.TryGetValue(typeof(GameManager), nameof(GameManager.outLevel), out var value) && value is int outLevel && outLevel != last + 1)
                faults.Add(item.file, item.where, $"GameManager.outLevel: is {outLevel}, but the last level scene is {last}; it must be {last + 1}");
        }
    }

    private static void CheckPalettes(ContentFolder folder, int last, ContentFaults faults)
    {
        var from = 1;
        for (var level = 1; level <= last; level++)
        {
            var palette = ResourceLoading.ColorPickerPath(level);
            if (level < last && ResourceLoading.ColorPickerPath(level + 1) == palette)
                continue;
            if (!folder.HasDataFile(palette))
            {
                var which = from == level ? $"level {level} is" : $"levels {from} to {level} are";
                faults.Add(folder.DisplayName($"data/{palette}.json"), "", $"is missing; {which} painted from it");
            }
            from = level + 1;
        }
    }
}
