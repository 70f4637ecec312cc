/*
 * Turns a pattern string into steps on a grid counted in whole slots, with no notion of beats or
 * tempo. Parse splits the text on whitespace and hands each token except "|" to Read, which
 * appends a step, lengthens the last one or leaves a gap. Sequence.Pattern then scales start and
 * length by its step size, and uses stepCount as the span of one repeat.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Reads the step notation of <see cref="Sequence.Pattern"/>.</summary>
internal sealed class PatternSteps
{
    /// <summary>
    /// Null frequencies mark a hit at the instrument's own pitch; Sequence.Pattern applies velocity
    /// only to those.
    /// </summary>
    internal readonly record struct Step(int start, int length, double[]? frequencies, double velocity);

    public readonly List<Step> steps = new();

    public int stepCount { get; private set; }

    public static PatternSteps Parse(string pattern)
    {
        var result = new PatternSteps();
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var index = 0;
        foreach (var token in tokens)
        {
            if (token == "|")
                continue;
            index++;
            result.Read(token, pattern, index);
        }
        if (result.stepCount == 0)
            throw new ArgumentException($"Pattern \"{pattern}\" has no steps", nameof(pattern));
        return result;
    }

    private void Read(string token, string pattern, int index)
    {
        // Rests and holds use up a slot too, so trailing rests still lengthen the pattern.
        var at = stepCount++;
        switch (token)
        {
            case ".":
                return;
            case "-":
                // The last step must end exactly here: in "C4 . -" the note ends at slot 1 but the
                // hold is at 2, so it throws.
                if (steps.Count == 0 || steps[^1].frequencies is null || steps[^1].start + steps[^1].length != at)
                    throw new ArgumentException($"Pattern \"{pattern}\": step {index}: '-' must follow a note or a held note", nameof(pattern));
                steps[^1] = steps[^1] with { length = steps[^1].length + 1 };
                return;
            case "x":
                steps.Add(new Step(at, 1, null, 0.7));
                return;
            case "X":
                steps.Add(new Step(at, 1, null, 1));
                return;
        }
        var names = token.Split('+');
        var frequencies = new double[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!Notes.TryMidi(names[i], out var midi))
                throw new ArgumentException($"Pattern \"{pattern}\": step {index}: '{token}' is not a note (\"C4\"), a chord (\"C4+E4\"), '.', '-', 'x' or 'X'", nameof(pattern));
            frequencies[i] = Notes.FromMidi(midi);
        }
        steps.Add(new Step(at, 1, frequencies, 1));
    }
}
