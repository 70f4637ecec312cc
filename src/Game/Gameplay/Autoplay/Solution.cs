using System.Text.Json;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// How a level is finished, as a short list of steps read from <c>content/solutions/N.json</c>.
/// Points are on the ground, (x, z); times are in seconds.
/// <code>
/// { "control": "girl" }                      take the girl (the switch key, if the boy has control)
/// { "switch": true }                         press the switch key once
/// { "walk": [0.2, 6.5] }                     walk to the point and stop there
/// { "through": [2, 4] }                      walk through the point without stopping: into a key, onto a box
/// { "push": [0, 1], "for": 1.5 }             hold the stick that way for a time: push a box
/// { "stand": [1, 3], "for": 2 }              walk to the spot and keep still there for a time
/// { "stand": [1, 3], "until": "Gate to the vault", "is": "open" }   ... or until an object is so
/// { "wait": 1 }                              keep still for a time
/// { "until": "Gate to the vault", "is": "open", "timeout": 10 }    keep still until an object is so
/// </code>
/// An "until" names a level object by its name and a state it reports through
/// <see cref="ISolutionState"/>, looked for among the level's own objects only
/// (<see cref="SolutionTargets"/>); the run fails when the state has not come after its timeout
/// (30 s unless given).
/// </summary>
public sealed class Solution
{
    public Solution(string level, IReadOnlyList<SolutionStep> steps)
    {
        this.level = level;
        this.steps = steps;
    }

    public string level { get; }

    public IReadOnlyList<SolutionStep> steps { get; }

    /// <summary>Whether any step keeps still for a while, so that a slack setting changes the run.</summary>
    public bool hasTimedSteps => steps.Any(s => s.isTimed);

    /// <summary>The file of a level's solution under a content folder.</summary>
    public static string PathOf(string contentDir, string level) => Path.Combine(contentDir, "solutions", level + ".json");

    /// <summary>Reads the solution of a level scene; null with a message naming the file and the fault.</summary>
    public static Solution? Load(string contentDir, string level, out string? error)
    {
        var solution = Read(contentDir, level, out var file, out var fault);
        error = solution is null ? $"{file}: {fault}" : null;
        return solution;
    }

    /// <summary>
    /// Reads the solution of a level scene; null with the fault otherwise. <paramref name="file"/>
    /// is the file as a designer names it ("content/solutions/4.json").
    /// </summary>
    public static Solution? Read(string contentDir, string level, out string file, out string? fault)
    {
        file = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir))) + $"/solutions/{level}.json";
        var path = PathOf(contentDir, level);
        if (!File.Exists(path))
        {
            fault = $"no solution for level {level}";
            return null;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"cannot be read ({e.Message})";
            return null;
        }
        return Parse(level, text, out fault);
    }

    /// <summary>The solution in <paramref name="json"/>; null with the fault (its step, its key) otherwise.</summary>
    public static Solution? Parse(string level, string json, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = "expects an object with a list of \"steps\"";
                return null;
            }
            var steps = new List<SolutionStep>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var step = SolutionReader.Read(item, out var fault);
                if (step is null)
                {
                    error = $"steps[{i}]: {fault}";
                    return null;
                }
                steps.Add(step);
                i++;
            }
            return new Solution(level, steps);
        }
        catch (JsonException e)
        {
            error = $"not valid JSON ({e.Message})";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Valid JSON may still escape half of a character, which no string can hold.
            error = $"holds a lone surrogate, which is not text ({e.Message})";
            return null;
        }
    }

    public override string ToString() => string.Join(", ", steps);
}
