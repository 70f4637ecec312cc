namespace Game.Gameplay.Autoplay;

/// <summary>Writes steps as a solution file in the form the shipped ones have: a comment, then one step a line.</summary>
public static class SolutionWriter
{
    /// <summary>The text of a solution file; <paramref name="comment"/> becomes its opening line comment.</summary>
    public static string Write(IReadOnlyList<SolutionStep> steps, string comment)
    {
        var text = new System.Text.StringBuilder();
        text.Append("{\n");
        foreach (var line in comment.Split('\n'))
            text.Append("  // ").Append(line.TrimEnd()).Append('\n');
        text.Append("  \"steps\": [\n");
        foreach (var step in steps)
            text.Append("    ").Append(step.ToJson()).Append(",\n");
        text.Append("  ],\n}\n");
        return text.ToString();
    }
}
