using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Scenes;
using Game.Gameplay.Autoplay;

namespace Game.Content;

/// <summary>What the level check asks of a built level: live event targets, and the objects its solution names.</summary>
internal static class LevelWiring
{
    /// <summary>Every designer-bound event entry of the active scene must reach a live target with an operation it can call.</summary>
    public static void Check(string sceneFile, ContentFaults faults)
    {
        var events = new List<(string member, BoundEventBase boundEvent)>();
        foreach (var (go, path) in Objects())
        {
            foreach (var component in go.Components)
            {
                events.Clear();
                BoundEventMembers.Collect(component, events);
                foreach (var (member, boundEvent) in events)
                    CheckEntries(sceneFile, $"'{path}': {component.GetType().Name}.{member}", boundEvent, faults);
            }
        }
    }

    private static void CheckEntries(string sceneFile, string where, BoundEventBase boundEvent, ContentFaults faults)
    {
        boundEvent.Prepare();
        for (var i = 0; i < boundEvent.entryCount; i++)
        {
            var entry = boundEvent.entries[i];
            if (!entry.target.IsAlive())
                faults.Add(sceneFile, $"{where}[{i}]", $"the target of '{entry.operation}' is missing when the level runs");
            else if (!entry.isBound)
                faults.Add(sceneFile, $"{where}[{i}]", $"'{entry.target}' cannot be called with '{entry.operation}'");
        }
    }

    /// <summary>
    /// Each object a solution waits for, and each object its state names ("past NAME"), is one of
    /// the level's own objects (not the rig's, the HUD's or the helicopter's) and the only one of
    /// them so called; the object waited for answers to the state named.
    /// </summary>
    public static void CheckSolution(string solutionFile, Solution solution, ContentFaults faults)
    {
        for (var i = 0; i < solution.steps.Count; i++)
        {
            var step = solution.steps[i];
            if (!step.waitsForState)
                continue;
            var fault = LevelObject(solution.level, step.target!, out var target) ?? StateFault(solution.level, step.target!, step.state!, target!);
            if (fault is not null)
                faults.Add(solutionFile, $"steps[{i}]", fault);
        }
    }

    /// <summary>Null when exactly one of the level's own objects is called <paramref name="name"/>; else what is wrong.</summary>
    private static string? LevelObject(string level, string name, out GameObject? found)
    {
        var inLevel = new List<GameObject>();
        var elsewhere = new List<GameObject>();
        SolutionTargets.FindAll(name, inLevel, elsewhere);
        found = inLevel.Count == 1 ? inLevel[0] : null;
        if (inLevel.Count == 0 && elsewhere.Count > 0)
            return $"'{name}' is not one of level {level}'s own objects: only '{Path(elsewhere[0])}' is so called, which the level includes; name one of the level's own objects";
        if (inLevel.Count == 0)
        {
            var names = Objects().Where(o => SolutionTargets.IsLevelObject(o.go)).Select(o => o.go.name).Distinct();
            return $"no object named '{name}' in level {level}{BoundOperations.Hint(names, name)}";
        }
        if (inLevel.Count > 1)
            return $"{inLevel.Count} objects of level {level} are named '{name}' ({string.Join(", ", inLevel.Select(o => $"'{Path(o)}'"))}); give the one meant a name of its own";
        return null;
    }

    private static string? StateFault(string level, string name, string state, GameObject target)
    {
        if (!SolutionTargets.ReportsStates(target))
            return $"'{name}' reports no state a solution can wait for";
        var states = SolutionTargets.KnownStates(target);
        if (states.Count > 0 && !states.Contains(state))
            return $"'{name}' has no state '{state}'; it answers to {string.Join(", ", states.Select(s => $"'{s}'"))}";
        foreach (var reporter in target.Components.OfType<ISolutionState>())
        {
            if (reporter.ObjectNamedIn(state) is { } named && LevelObject(level, named, out _) is { } fault)
                return $"'{state}': {fault}";
        }
        return null;
    }

    /// <summary>"UIGameplay/Menu/Slide": where an object stands below its scene root.</summary>
    private static string Path(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t is not null; t = t.parent)
            path = $"{t.name}/{path}";
        return path;
    }

    /// <summary>Every object of the active scene with its path from the scene root, inactive ones too.</summary>
    private static List<(GameObject go, string path)> Objects()
    {
        var all = new List<(GameObject, string)>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
            Collect(root.transform, root.name, all);
        return all;
    }

    private static void Collect(Transform t, string path, List<(GameObject, string)> into)
    {
        into.Add((t.gameObject, path));
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            Collect(child, $"{path}/{child.name}", into);
        }
    }
}
