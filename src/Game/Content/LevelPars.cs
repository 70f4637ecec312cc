using System.Globalization;
using Engine.Content;
using Game.Gameplay;
using Game.Templates.Level;

namespace Game.Content;

/// <summary>The par of each level, read from the level's scene file without building the level.</summary>
public static class LevelPars
{
    /// <summary>
    /// Level <paramref name="level"/>'s par in whole seconds, from its "Level/Data" object; null when
    /// the level has none, or one that is not a whole number of seconds above 0.
    /// </summary>
    public static int? Par(string contentDir, int level)
    {
        var value = SceneFileValues.ReadNumber(contentDir, level.ToString(CultureInfo.InvariantCulture), LevelTemplates.DATA, nameof(LevelData), nameof(LevelData.par));
        if (value is not { } seconds || seconds < 1 || seconds > int.MaxValue || seconds != Math.Floor(seconds))
            return null;
        return (int)seconds;
    }
}
