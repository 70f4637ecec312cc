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

    /// <summary>Each object a solution waits for is one object of the level that answers to the state named.</summary>
    public static void CheckSolution(string solutionFile, Solution solution, ContentFaults faults)
    {
        for (var i = 0; i < solution.steps.Count; i++)
        {
            var step = solution.steps[i];
            if (!step.waitsForState)
                continue;
            var where = $"steps[{i}]";
            var found = SolutionTargets.FindAll(step.target!);
            if (found.Count == 0)
            {
                var names = Objects().Select(o => o.go.name).Distinct();
                faults.Add(solutionFile, where, $"no object named '{step.target}' in level {solution.level}{BoundOperations.Hint(names, step.target!)}");
                continue;
            }
            if (found.Count > 1)
            {
                faults.Add(solutionFile, where, $"{found.Count} objects of level {solution.level} are named '{step.target}'; give the one to wait for a name of its own");
                continue;
            }
            if (!SolutionTargets.ReportsStates(found[0]))
            {
                faults.Add(solutionFile, where, $"'{step.target}' reports no state a solution can wait for");
                continue;
            }
            var states = SolutionTargets.KnownStates(found[0]);
            if (states.Count > 0 && !states.Contains(step.state!))
                faults.Add(solutionFile, where, $"'{step.target}' has no state '{step.state}'; it answers to {string.Join(", ", states.Select(s => $"'{s}'"))}");
        }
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
