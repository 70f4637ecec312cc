/*
 * Turns one JSON object into a SolutionStep, or into null with a fault text. Read finds the step's
 * word with FindVerb, passes the value or the whole object to the method for that word, and only
 * when a step comes back checks that no stray key is left. The fault is passed by ref all the way
 * down, so the helper that fails writes the message and null travels back up. After a success the
 * fault still holds the Expected text, so a caller must test the step, not the fault.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Events;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// Reads the steps of a solution file. Each step is an object with one word that says what it
/// does (<c>walk</c>, <c>wait</c>, ...) and the few keys that word takes; anything else is a
/// fault that names the step and the key.
/// </summary>
internal static class SolutionReader
{
    /// <summary>
    /// A word added here also needs its own arm in Read: the last arm there takes whatever is left
    /// as "until" and would throw on an object without that key.
    /// </summary>
    private static readonly string[] verbs = ["control", "switch", "walk", "through", "push", "stand", "wait", "until"];

    /// <summary>Every key any step may carry, for the hint on a misspelt one.</summary>
    private static readonly string[] allKeys = [.. verbs, "for", "is", "timeout"];

    public const string Expected =
        "expects one of { \"control\": \"girl\" | \"boy\" }, { \"switch\": true }, { \"walk\": [x, z] }, { \"through\": [x, z] }, "
        + "{ \"push\": [x, z], \"for\": seconds }, { \"stand\": [x, z], \"for\": seconds | \"until\": name, \"is\": state }, "
        + "{ \"wait\": seconds }, { \"until\": name, \"is\": state }";

    /// <summary>The step, or null with the fault (without the step's place, which the caller adds).</summary>
    public static SolutionStep? Read(JsonElement item, out string fault)
    {
        fault = Expected;
        if (item.ValueKind != JsonValueKind.Object)
            return null;
        var verb = FindVerb(item, ref fault);
        if (verb is null)
            return null;
        var step = verb switch
        {
            "control" => Control(item.GetProperty(verb), ref fault),
            "switch" => Switch(item.GetProperty(verb), ref fault),
            "walk" => Point(SolutionStep.Kind.Walk, item, verb, ref fault),
            "through" => Point(SolutionStep.Kind.Through, item, verb, ref fault),
            "push" => Push(item, ref fault),
            "stand" => Stand(item, ref fault),
            "wait" => Seconds(item, "wait", ref fault) is { } s ? new SolutionStep(SolutionStep.Kind.Wait) { seconds = s } : null,
            _ => Until(new SolutionStep(SolutionStep.Kind.Until), item, ref fault),
        };
        // Stray keys are checked last because the keys allowed depend on the finished step: {
        // "stand": [1, 2], "for": 3, "timeout": 5 } builds a timed stand, and only then is
        // "timeout" refused.
        if (step is not null && UnknownKey(item, verb, step) is { } stray)
        {
            fault = stray;
            return null;
        }
        return step;
    }

    // "stand" carries "until" as a modifier, so it decides the step before the other words do.
    private static string? FindVerb(JsonElement item, ref string fault)
    {
        // A second word beside "stand", such as "walk", is not caught here; UnknownKey refuses it
        // later.
        if (item.TryGetProperty("stand", out _))
            return "stand";
        string? found = null;
        foreach (var property in item.EnumerateObject())
        {
            if (Array.IndexOf(verbs, property.Name) < 0)
                continue;
            // A repeated key counts as well, since the enumeration yields duplicates: two "walk"
            // keys end here.
            if (found is not null)
            {
                fault = $"one thing per step: both \"{found}\" and \"{property.Name}\"";
                return null;
            }
            found = property.Name;
        }
        if (found is null)
        {
            // Only the first key is named. An empty object has none, so its fault stays the plain
            // Expected text.
            foreach (var property in item.EnumerateObject())
            {
                fault = $"{Expected}; unknown key '{property.Name}'{BoundOperations.Hint(allKeys, property.Name)}";
                break;
            }
        }
        return found;
    }

    private static SolutionStep? Control(JsonElement who, ref string fault)
    {
        // GetString throws on a number or an object, so the kind is tested first.
        var thief = who.ValueKind == JsonValueKind.String ? who.GetString() : null;
        if (thief is "girl" or "boy")
            return new SolutionStep(SolutionStep.Kind.Control) { thief = thief == "girl" ? CharacterName.CHAR_1 : CharacterName.CHAR_2 };
        fault = "control: expects \"girl\" or \"boy\"";
        return null;
    }

    private static SolutionStep? Switch(JsonElement value, ref string fault)
    {
        if (value.ValueKind == JsonValueKind.True)
            return new SolutionStep(SolutionStep.Kind.Switch);
        fault = "switch: expects true";
        return null;
    }

    /// <summary>
    /// The second number, z, is stored in the vector's Y. The array test must come before the
    /// indexing, which throws on any other kind.
    /// </summary>
    private static SolutionStep? Point(SolutionStep.Kind kind, JsonElement item, string key, ref string fault)
    {
        var value = item.GetProperty(key);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || !TryFinite(value[0], out var x) || !TryFinite(value[1], out var z))
        {
            fault = $"{key}: expects [x, z]";
            return null;
        }
        return new SolutionStep(kind) { point = new Vector2(x, z) };
    }

    private static SolutionStep? Push(JsonElement item, ref string fault)
    {
        var step = Point(SolutionStep.Kind.Push, item, "push", ref fault);
        if (step is null)
            return null;
        // Refuses lengths under about 0.001: [0.0005, 0] fails, while [0.01, 0], squared length
        // 0.0001, passes. The direction is kept as written, not normalised.
        if (step.point.LengthSquared() < 1e-6f)
        {
            fault = "push: expects a direction [x, z], not [0, 0]";
            return null;
        }
        // Seconds throws on a missing key, so an optional or forgotten one has to be looked for
        // before the call.
        if (!item.TryGetProperty("for", out _))
        {
            fault = "push: expects \"for\": seconds";
            return null;
        }
        return Seconds(item, "for", ref fault) is { } s ? step with { seconds = s } : null;
    }

    private static SolutionStep? Stand(JsonElement item, ref string fault)
    {
        var step = Point(SolutionStep.Kind.Stand, item, "stand", ref fault);
        if (step is null)
            return null;
        var timed = item.TryGetProperty("for", out _);
        // Equal means both keys are present or both are absent, and either way the length of the
        // stand is undecided.
        if (timed == item.TryGetProperty("until", out _))
        {
            fault = "stand: expects either \"for\": seconds or \"until\": name, \"is\": state";
            return null;
        }
        if (timed)
            return Seconds(item, "for", ref fault) is { } s ? step with { seconds = s } : null;
        return Until(step, item, ref fault);
    }

    /// <summary>
    /// Serves both "until" and "stand"; the copy made at the end keeps the kind and point of the
    /// step passed in. The caller makes sure "until" is present. Setting target turns waitsForState
    /// on, which UnknownKey relies on to allow "is" and "timeout".
    /// </summary>
    private static SolutionStep? Until(SolutionStep step, JsonElement item, ref string fault)
    {
        var name = item.GetProperty("until");
        if (name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
        {
            fault = "until: expects the name of an object of the level";
            return null;
        }
        if (!item.TryGetProperty("is", out var state) || state.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(state.GetString()))
        {
            fault = "until: expects \"is\": the state to wait for, as \"open\"";
            return null;
        }
        var timeout = SolutionStep.DefaultTimeout;
        if (item.TryGetProperty("timeout", out _))
        {
            if (Seconds(item, "timeout", ref fault) is not { } t)
                return null;
            timeout = t;
        }
        return step with { target = name.GetString(), state = state.GetString(), timeout = timeout };
    }

    /// <summary>
    /// Zero is accepted, so { "wait": 0 } is a valid step, while -0.5 is a fault.
    /// </summary>
    private static float? Seconds(JsonElement item, string key, ref string fault)
    {
        if (TryFinite(item.GetProperty(key), out var s) && s >= 0f)
            return s;
        fault = $"{key}: expects a number of seconds, 0 or more";
        return null;
    }

    /// <summary>
    /// TryGetSingle throws on anything but a number, hence the kind test first. A number too large
    /// for a float, such as 1e39, can come back as infinity, which IsFinite refuses.
    /// </summary>
    private static bool TryFinite(JsonElement value, out float v)
    {
        v = 0f;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out v) && float.IsFinite(v);
    }

    /// <summary>A key the step's word does not take, as a fault; null when there is none.</summary>
    private static string? UnknownKey(JsonElement item, string verb, SolutionStep step)
    {
        foreach (var property in item.EnumerateObject())
        {
            var name = property.Name;
            var timedHold = step.kind == SolutionStep.Kind.Push || (step.kind == SolutionStep.Kind.Stand && !step.waitsForState);
            // The "or" joins the three names into one pattern, so waitsForState applies to each of
            // them. A "for" beside "wait" is refused, because a wait carries its seconds in its
            // own key.
            var allowed = name == verb
                || (name == "for" && timedHold)
                || (name is "until" or "is" or "timeout" && step.waitsForState);
            if (!allowed)
                return $"{verb}: unknown key '{name}'{BoundOperations.Hint(allKeys, name)}";
        }
        return null;
    }
}
