using Engine.Core;
using Engine.Scenes;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// Finds the level objects a solution names, and asks them for their state. A level's own
/// objects are all those of its scene but the shared rig, HUD, helicopter and death plane it
/// includes (and what they make under them): the HUD has strips called "Slide", and a level may
/// well have a slide of its own.
/// </summary>
public static class SolutionTargets
{
    /// <summary>The first of the level's own objects called <paramref name="name"/>, inactive ones too, or null.</summary>
    /// <remarks>
    /// Makes nothing: the bot looks up a step's object in play, inside the frames the level bench
    /// measures. The name may be a slice of a state ("away from NAME") with no string of its own.
    /// </remarks>
    public static GameObject? Find(ReadOnlySpan<char> name)
    {
        var roots = SceneManager.GetActiveScene().RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (First(roots[i].transform, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every object of the active scene called <paramref name="name"/>, inactive ones too, in scene order: the level's own, and the others.</summary>
    public static void FindAll(string name, List<GameObject> inLevel, List<GameObject> elsewhere)
    {
        var roots = SceneManager.GetActiveScene().RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i].transform, name, inLevel, elsewhere);
    }

    /// <summary>Whether <paramref name="go"/> is one of the level's own objects: nothing the level includes, nor made under it.</summary>
    public static bool IsLevelObject(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.isIncluded)
                return false;
        }
        return true;
    }

    /// <summary>Whether any component of <paramref name="target"/> that reports states says it is in <paramref name="state"/>.</summary>
    public static bool IsInState(GameObject target, string state)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISolutionState reporter && reporter.IsInState(state))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="target"/> has any component that reports states.</summary>
    public static bool ReportsStates(GameObject target) => target.Components.Any(c => c is ISolutionState);

    /// <summary>The state names the object's reporters list; empty when none of them lists any.</summary>
    public static IReadOnlyList<string> KnownStates(GameObject target)
        => target.Components.OfType<ISolutionState>().SelectMany(s => s.solutionStates).Distinct().ToArray();

    private static GameObject? First(Transform t, ReadOnlySpan<char> name)
    {
        var go = t.gameObject;
        // Nothing under an included object is the level's.
        if (go.isIncluded)
            return null;
        if (name.SequenceEqual(go.name))
            return go;
        for (var i = 0; i < t.childCount; i++)
        {
            if (First(t.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    private static void Collect(Transform t, string name, List<GameObject> level, List<GameObject> elsewhere)
    {
        var go = t.gameObject;
        if (go.name == name)
            (IsLevelObject(go) ? level : elsewhere).Add(go);
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), name, level, elsewhere);
    }
}
