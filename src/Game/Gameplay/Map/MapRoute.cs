using System.Numerics;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Gameplay.Map;

/// <summary>One thief's way through a level's solution: ground points in order, each with the numbers of its steps.</summary>
public sealed record MapRoute(CharacterName thief, IReadOnlyList<MapWaypoint> points)
{
    /// <summary>Roughly how far a push of one second carries the thief (its run, 0.09 per 0.02 s step).</summary>
    public const float PushMetresPerSecond = 4.5f;

    /// <summary>A push is drawn no longer than this, since a box slows the thief down.</summary>
    public const float LongestPush = 2.5f;

    /// <summary>
    /// The girl's route, then the boy's, as the solution moves them from where they stand. Steps
    /// are numbered from 1 as in the file; a step that keeps still is written at the point where
    /// its thief stands. Without a "control" first, the girl is taken to start.
    /// </summary>
    public static MapRoute[] FromSolution(Solution solution, Vector2 girlStart, Vector2 boyStart)
    {
        var routes = new[] { new List<MapWaypoint> { new(girlStart, "") }, new List<MapWaypoint> { new(boyStart, "") } };
        var current = 0;
        for (var i = 0; i < solution.steps.Count; i++)
        {
            var step = solution.steps[i];
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var route = routes[current];
            var here = route[^1].point;
            switch (step.kind)
            {
                case SolutionStep.Kind.Control:
                    current = step.thief == CharacterName.CHAR_1 ? 0 : 1;
                    break;
                case SolutionStep.Kind.Switch:
                    current = 1 - current;
                    break;
                case SolutionStep.Kind.Walk:
                case SolutionStep.Kind.Through:
                    route.Add(new MapWaypoint(step.point, number));
                    break;
                case SolutionStep.Kind.Stand:
                    route.Add(new MapWaypoint(step.point, $"{number} {Still(step)}"));
                    break;
                case SolutionStep.Kind.Push:
                    var reach = MathF.Min(step.seconds * PushMetresPerSecond, LongestPush);
                    route.Add(new MapWaypoint(here + Vector2.Normalize(step.point) * reach, $"{number} push {SolutionStep.Number(step.seconds)} s"));
                    break;
                default:
                    // Keeping still adds to the label of the point where the thief stands.
                    var last = route[^1];
                    var text = $"{number} {Still(step)}";
                    route[^1] = last with { label = last.label.Length == 0 ? text : $"{last.label}, {text}" };
                    break;
            }
        }
        return [new MapRoute(CharacterName.CHAR_1, routes[0]), new MapRoute(CharacterName.CHAR_2, routes[1])];
    }

    private static string Still(SolutionStep step)
        => step.waitsForState ? $"until {step.target} {step.state}" : $"wait {SolutionStep.Number(step.seconds)} s";
}
