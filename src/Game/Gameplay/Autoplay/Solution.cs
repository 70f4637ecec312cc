using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// How a level is finished, as a short list of steps read from <c>content/solutions/N.json</c>:
/// <code>{ "steps": [ { "control": "girl" }, { "walk": [0.2, 6.5] }, { "switch": true }, { "wait": 1 } ] }</code>
/// A walk names a point on the ground (x, z); the bot steers the controlled thief there.
/// </summary>
public sealed class Solution
{
    private Solution(string level, IReadOnlyList<SolutionStep> steps)
    {
        this.level = level;
        this.steps = steps;
    }

    public string level { get; }

    public IReadOnlyList<SolutionStep> steps { get; }

    /// <summary>Reads the solution of a level scene; null with a message naming the file and the fault.</summary>
    public static Solution? Load(string contentDir, string level, out string? error)
    {
        var display = $"content/solutions/{level}.json";
        var path = Path.Combine(contentDir, "solutions", level + ".json");
        error = null;
        if (!File.Exists(path))
        {
            error = $"{display}: no solution for level {level}";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!document.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = $"{display}: expects an object with a list of \"steps\"";
                return null;
            }
            var steps = new List<SolutionStep>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var step = ReadStep(item, out var fault);
                if (step is null)
                {
                    error = $"{display}: steps[{i}]: {fault}";
                    return null;
                }
                steps.Add(step);
                i++;
            }
            return new Solution(level, steps);
        }
        catch (JsonException e)
        {
            error = $"{display}: not valid JSON ({e.Message})";
            return null;
        }
    }

    private static SolutionStep? ReadStep(JsonElement item, out string fault)
    {
        fault = "expects one of { \"control\": \"girl\" | \"boy\" }, { \"walk\": [x, z] }, { \"switch\": true }, { \"wait\": seconds }";
        if (item.ValueKind != JsonValueKind.Object)
            return null;
        if (item.TryGetProperty("control", out var who))
        {
            return who.GetString() switch
            {
                "girl" => new SolutionStep(SolutionStep.Kind.Control, CharacterName.CHAR_1),
                "boy" => new SolutionStep(SolutionStep.Kind.Control, CharacterName.CHAR_2),
                _ => null,
            };
        }
        if (item.TryGetProperty("walk", out var point))
        {
            if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2
                || !point[0].TryGetSingle(out var x) || !point[1].TryGetSingle(out var z))
            {
                fault = "walk: expects [x, z]";
                return null;
            }
            return new SolutionStep(SolutionStep.Kind.Walk, point: new Vector2(x, z));
        }
        if (item.TryGetProperty("switch", out _))
            return new SolutionStep(SolutionStep.Kind.Switch);
        if (item.TryGetProperty("wait", out var seconds))
        {
            if (!seconds.TryGetSingle(out var s) || s < 0f)
            {
                fault = "wait: expects a number of seconds, 0 or more";
                return null;
            }
            return new SolutionStep(SolutionStep.Kind.Wait, seconds: s);
        }
        return null;
    }

    public override string ToString() => string.Join(", ", steps.Select(s => s.ToString()).ToArray()).ToString(CultureInfo.InvariantCulture);
}
