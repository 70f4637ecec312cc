using Engine.Core;
using Engine.Scenes;

namespace Game.Gameplay.Autoplay;

/// <summary>Finds the level objects a solution names, and asks them for their state.</summary>
public static class SolutionTargets
{
    /// <summary>Every object of the active scene called <paramref name="name"/>, inactive ones too, in scene order.</summary>
    public static List<GameObject> FindAll(string name)
    {
        var found = new List<GameObject>();
        var roots = SceneManager.GetActiveScene().RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i].transform, name, found);
        return found;
    }

    /// <summary>The first object of the active scene called <paramref name="name"/>, or null.</summary>
    /// <remarks>Makes no list: the bot looks up a step's object in play, inside the frames the level bench measures.</remarks>
    public static GameObject? Find(string name)
    {
        var roots = SceneManager.GetActiveScene().RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (First(roots[i].transform, name) is { } found)
                return found;
        }
        return null;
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

    private static GameObject? First(Transform t, string name)
    {
        if (t.gameObject.name == name)
            return t.gameObject;
        for (var i = 0; i < t.childCount; i++)
        {
            if (First(t.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    private static void Collect(Transform t, string name, List<GameObject> into)
    {
        if (t.gameObject.name == name)
            into.Add(t.gameObject);
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), name, into);
    }
}
