using System.Globalization;
using Engine.Content;
using Game.Gameplay;
using Game.Templates.Level;

namespace Game.Content;

/// <summary>
/// Every level carries its par in its "Level/Data" object, so the level select can show it. The
/// par comes from playing the solution (the "levels" benchmark prints each level's winning time
/// and flags a par off the rule); without playing, the check holds it to what the rule always
/// gives: whole seconds, a multiple of 6.
/// </summary>
internal static class LevelParCheck
{
    public static void Check(string contentDir, int level, string sceneFile, ContentFaults faults)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        var value = SceneFileValues.ReadNumber(contentDir, name, LevelTemplates.DATA, nameof(LevelData), nameof(LevelData.par));
        var rule = $"a level's par is its solution's winning time rounded up to the next {ParTime.STEP} s, plus a fifth (the \"levels\" benchmark prints the winning time)";
        if (value is not { } par)
        {
            faults.Add(sceneFile, "", $"the level has no par; add {{ \"name\": \"Level data\", \"template\": \"{LevelTemplates.DATA}\", \"overrides\": {{ \"{nameof(LevelData)}\": {{ \"par\": SECONDS }} }} }}: {rule}");
            return;
        }
        if (LevelPars.Par(contentDir, level) is null || par % 6 != 0)
            faults.Add(sceneFile, $"'{LevelTemplates.DATA}'", $"par {par.ToString(CultureInfo.InvariantCulture)} s cannot come from the rule, which always gives whole seconds that are a multiple of 6: {rule}");
    }
}
