using System.Globalization;
using Engine.Content;
using Game.Gameplay;
using Game.Templates.Level;

namespace Game.Content;

/// <summary>
/// A level scene has exactly one start point, where the helicopter brings the thieves, and one
/// end point, where they win: without one the level can never begin or end, and a second one
/// would remove itself as soon as it is made. It also has a death plane, without which a thief
/// who walks off the edge falls for ever and the level neither goes on nor ends.
/// </summary>
public static class LevelPointsCheck
{
    public static void Check(SceneOutline scene, ContentFaults faults)
    {
        if (scene.isFixture || !int.TryParse(scene.name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
            return;
        CheckOne(scene, typeof(StartPoint), "start point", LevelTemplates.START_POINT, faults);
        CheckOne(scene, typeof(EndPointModule), "end point", LevelTemplates.END_POINT, faults);
        CheckDeathPlane(scene, faults);
    }

    private static void CheckDeathPlane(SceneOutline scene, ContentFaults faults)
    {
        foreach (var item in scene.objects)
        {
            if (item.Has(typeof(DiePlane)))
                return;
        }
        faults.Add(scene.file, "", $"the level has no death plane; a thief who falls off would fall for ever (include the \"{DeathPlaneTemplate.PATH}\" template)");
    }

    private static void CheckOne(SceneOutline scene, Type component, string what, string template, ContentFaults faults)
    {
        ObjectOutline? first = null;
        foreach (var item in scene.objects)
        {
            if (!item.Has(component))
                continue;
            if (first is null)
                first = item;
            else
                faults.Add(item.file, item.where, $"a second {what}; the first is {first.where}{Elsewhere(first, item)}, and a level has one");
        }
        if (first is null)
            faults.Add(scene.file, "", $"the level has no {what}; it needs one (the \"{template}\" template)");
    }

    private static string Elsewhere(ObjectOutline first, ObjectOutline second)
        => first.file == second.file ? "" : $" of {first.file}";
}
