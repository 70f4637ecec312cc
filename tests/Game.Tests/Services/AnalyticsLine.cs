/*
 * Turns one JSON line into a tuple and asserts its shape on the way, so a malformed line fails the
 * test that reads it.
 */
using System.Text.Json;

namespace Game.Tests.Services;

/// <summary>Reads one line of the local analytics file as (event, parameter key, parameter value).</summary>
internal static class AnalyticsLine
{
    public static (string name, string? key, string? value) Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        var name = root.GetProperty("event").GetString()!;
        var parameters = root.GetProperty("params").EnumerateObject().ToArray();
        // Only the first parameter is returned below, so without this check a second one would be
        // dropped unnoticed.
        Assert.True(parameters.Length <= 1, "an event carries at most one parameter");
        return parameters.Length == 0 ? (name, null, null) : (name, parameters[0].Name, parameters[0].Value.GetString());
    }
}
