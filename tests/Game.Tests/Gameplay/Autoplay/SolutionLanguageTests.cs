/*
 * Checks how Solution turns JSON into steps and how it words a refusal. Parse takes the text
 * directly and Load reads it from a level's file; both return null on a fault and hand the reason
 * back through the out parameter. Accepted steps are also printed, as a readable phrase and as
 * JSON, and the JSON is parsed again to show that nothing is lost. Refusals are matched by a piece
 * of their message, so rewording an error in the parser means changing the rows here.
 */
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>The solution language as a level designer writes it: every step kind, and the faults a file can have.</summary>
public sealed class SolutionLanguageTests
{
    /// <summary>
    /// The JSON in a row is compared character for character with what ToJson writes, so new rows
    /// must use the writer's own spacing, key order and number form. The phrase leaves the timeout
    /// out, as the last row shows, while the JSON keeps it when the step was given one.
    /// </summary>
    [Theory]
    [InlineData("{ \"control\": \"boy\" }", "control boy")]
    [InlineData("{ \"switch\": true }", "press switch")]
    [InlineData("{ \"walk\": [0.2, 6.5] }", "walk to [0.2, 6.5]")]
    [InlineData("{ \"through\": [-2, 4] }", "walk through [-2, 4]")]
    [InlineData("{ \"push\": [0, 1], \"for\": 1.5 }", "push [0, 1] for 1.5 s")]
    [InlineData("{ \"stand\": [1, 3], \"for\": 2 }", "stand at [1, 3] for 2 s")]
    [InlineData("{ \"stand\": [1, 3], \"until\": \"Gate to the vault\", \"is\": \"open\" }", "stand at [1, 3] until 'Gate to the vault' is 'open'")]
    [InlineData("{ \"wait\": 0.5 }", "wait 0.5 s")]
    [InlineData("{ \"until\": \"Spike trap\", \"is\": \"down\", \"timeout\": 8 }", "until 'Spike trap' is 'down'")]
    public void Each_step_reads_as_written_and_writes_back_the_same(string json, string meaning)
    {
        var solution = Solution.Parse("9", $"{{ \"steps\": [ {json} ] }}", out var error);

        Assert.True(solution is not null, error);
        var step = Assert.Single(solution!.steps);
        Assert.Equal(meaning, step.ToString());
        Assert.Equal(json, step.ToJson());
        // The second parse builds a separate step, so the comparison below holds only while steps
        // are equal by value. A new field that is left out of ToJson would show up here.
        var again = Solution.Parse("9", $"{{ \"steps\": [ {step.ToJson()} ] }}", out _);
        Assert.Equal(step, again!.steps[0]);
    }

    /// <summary>
    /// The default is filled in while parsing, so code that reads a step finds a usable timeout
    /// without having to know whether the file gave one.
    /// </summary>
    [Fact]
    public void An_until_waits_thirty_seconds_unless_it_says()
    {
        var solution = Solution.Parse("9", "{ \"steps\": [ { \"until\": \"Gate\", \"is\": \"open\" }, { \"until\": \"Gate\", \"is\": \"shut\", \"timeout\": 4 } ] }", out _);

        Assert.Equal(30f, solution!.steps[0].timeout);
        Assert.Equal(4f, solution.steps[1].timeout);
    }

    /// <summary>
    /// Which keys are allowed depends on the step's kind: "for" is fine on a push or a stand but
    /// unknown on a walk, and a stand takes "timeout" only together with "until". A misspelt kind
    /// gets a suggestion, while one that resembles nothing gets the list of kinds.
    /// </summary>
    [Theory]
    [InlineData("{ \"walk\": [1] }", "steps[0]: walk: expects [x, z]")]
    [InlineData("{ \"jump\": true }", "steps[0]: expects one of")]
    [InlineData("{ \"wiat\": 2 }", "unknown key 'wiat' (did you mean 'wait'?)")]
    [InlineData("{ \"walk\": [1, 2], \"for\": 2 }", "steps[0]: walk: unknown key 'for'")]
    [InlineData("{ \"walk\": [1, 2], \"wait\": 2 }", "one thing per step: both \"walk\" and \"wait\"")]
    [InlineData("{ \"control\": \"cat\" }", "control: expects \"girl\" or \"boy\"")]
    [InlineData("{ \"switch\": false }", "switch: expects true")]
    [InlineData("{ \"wait\": -1 }", "wait: expects a number of seconds, 0 or more")]
    [InlineData("{ \"push\": [0, 1] }", "push: expects \"for\": seconds")]
    [InlineData("{ \"push\": [0, 0], \"for\": 1 }", "push: expects a direction")]
    [InlineData("{ \"stand\": [0, 1] }", "stand: expects either \"for\": seconds or \"until\"")]
    [InlineData("{ \"stand\": [0, 1], \"for\": 1, \"until\": \"Gate\", \"is\": \"open\" }", "stand: expects either")]
    [InlineData("{ \"stand\": [0, 1], \"for\": 1, \"timeout\": 3 }", "stand: unknown key 'timeout'")]
    [InlineData("{ \"until\": \"Gate\" }", "until: expects \"is\": the state to wait for")]
    [InlineData("{ \"until\": \"\", \"is\": \"open\" }", "until: expects the name of an object")]
    [InlineData("{ \"until\": \"Gate\", \"is\": \"open\", \"timeout\": \"soon\" }", "timeout: expects a number of seconds")]
    public void A_faulty_step_is_refused_naming_the_step_and_the_key(string json, string expected)
    {
        Assert.Null(Solution.Parse("9", $"{{ \"steps\": [ {json} ] }}", out var error));
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("{ \"moves\": [] }", "expects an object with a list of \"steps\"")]
    [InlineData("[]", "expects an object with a list of \"steps\"")]
    [InlineData("{ \"steps\": [ ", "not valid JSON")]
    [InlineData("{ \"steps\": [ { \"wait\": 1 }, { \"walk\": [1, 2, 3] } ] }", "steps[1]: walk: expects [x, z]")]
    [InlineData("{ \"steps\": [ { \"control\": \"\\ud800\" } ] }", "lone surrogate")]
    [InlineData("{ \"steps\": [ { \"\\udc00wait\": 1 } ] }", "lone surrogate")]
    public void A_broken_solution_file_is_refused_with_its_file_and_fault(string json, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("solution-").FullName;
        try
        {
            // Load finds a level's file as solutions/<level>.json below the folder it is given, so
            // the test has to build that layout.
            Directory.CreateDirectory(Path.Combine(dir, "solutions"));
            File.WriteAllText(Path.Combine(dir, "solutions", "9.json"), json);
            Assert.Null(Solution.Load(dir, "9", out var error));
            // The message names only the last part of the folder and not its full path, followed
            // by the file within it.
            Assert.StartsWith($"{Path.GetFileName(dir)}/solutions/9.json: ", error);
            Assert.Contains(expected, error);
        }
        finally
        {
            // Runs even when an assertion throws, so failed rows leave no folders behind.
            Directory.Delete(dir, true);
        }
    }
}
