/*
 * Runs LevelCheck over a private copy of the content and reads its exit code and its printed
 * report. A test first edits the copy, by adding objects to a scene or by writing or deleting a
 * solution, then calls Check and looks for 0, or for 1 with the expected message. The edits must
 * come before the check, since it reads the files from disk. Test fixtures are registered as
 * content types so that the added scene objects can name them.
 */
using Engine.Content;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>
/// The level rules of the content check, on a copy of the shipped content with level 1 changed:
/// a solution for every level, solution steps that name real objects and states, and event
/// targets that are there when the level runs.
/// </summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case edits a fresh copy
    /// and Dispose deletes it afterwards.
    /// </summary>
    private readonly ContentCopy copy = new();

    public LevelCheckTests()
    {
        // Scene text in these tests names components of the test assembly, such as FixtureRaiser
        // and ScriptedState, so that assembly has to be registered along with the game's own
        // content.
        ContentTypes.RegisterAssembly(typeof(LevelCheckTests).Assembly);
        Game.Content.GameContent.Register();
    }

    private string content => copy.folder;

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Without arguments the level filter is null and the check covers the levels without a filter;
    /// Check(20) limits it to level 20. The report is caught in a string so that tests can search
    /// it.
    /// </summary>
    private (int code, string output) Check(params int[] only)
    {
        var output = new StringWriter();
        var code = LevelCheck.Run(content, output, only.Length == 0 ? null : only);
        return (code, output.ToString());
    }

    /// <summary>The check passes when <paramref name="expected"/> is null, else fails saying it.</summary>
    private void AssertPassesOrFailsWith(string? expected)
    {
        var (code, output) = Check();
        if (expected is null)
        {
            // The report is passed as the failure message, so a failing run shows which faults
            // were found and not just a wrong exit code.
            Assert.True(code == 0, output);
            return;
        }
        Assert.Equal(1, code);
        Assert.Contains(expected, output);
    }

    private void AddToLevelOne(string objects) => copy.AddObjects("1", objects);

    /// <summary>
    /// Replaces the whole solution file of level 1, so the steps given here are the only ones and
    /// their indices in messages count from zero.
    /// </summary>
    private void SolveLevelOne(string steps) => copy.WriteSolution("1", steps);

    [Fact]
    public void The_shipped_levels_pass()
    {
        var (code, output) = Check();

        Assert.True(code == 0, output);
        // The expected number of levels is taken from the content itself, so adding a level does
        // not break this test.
        Assert.Contains($"level check: {LevelCheck.LevelScenes(content).Count} levels, 0 faults", output);
    }

    [Fact]
    public void A_level_without_a_solution_file_fails()
    {
        File.Delete(Path.Combine(content, "solutions", "2.json"));

        var (code, output) = Check();

        Assert.Equal(1, code);
        Assert.Contains("content/solutions/2.json: no solution for level 2", output);
    }

    /// <summary>
    /// The cases are, in order: an unknown step, a misspelt object, an object without a state to
    /// wait for, an unknown state, a name shared by two objects, and a name found only in the HUD.
    /// The second case puts a valid step first, so its message must say steps[1].
    /// </summary>
    [Theory]
    [InlineData("{ \"jump\": 1 }", "content/solutions/1.json: steps[0]: expects one of")]
    [InlineData("{ \"control\": \"girl\" }, { \"until\": \"Divder\", \"is\": \"open\" }", "content/solutions/1.json: steps[1]: no object named 'Divder' in level 1 (did you mean 'Divider'?)")]
    [InlineData("{ \"until\": \"Divider\", \"is\": \"open\" }", "steps[0]: 'Divider' reports no state a solution can wait for")]
    [InlineData("{ \"stand\": [0, 1], \"until\": \"Test gate\", \"is\": \"opn\" }", "steps[0]: 'Test gate' has no state 'opn'; it answers to 'open', 'shut'")]
    [InlineData("{ \"until\": \"Twin\", \"is\": \"open\" }", "steps[0]: 2 objects of level 1 are named 'Twin'")]
    [InlineData("{ \"until\": \"Slide\", \"is\": \"open\" }", "content/solutions/1.json: steps[0]: 'Slide' is not one of level 1's own objects: only 'UIGameplay/")]
    public void A_solution_that_names_what_the_level_lacks_fails(string steps, string expected)
    {
        // One fixture object answers to states and two share a name, to serve the cases above. The
        // last object has no comma after it, because AddObjects writes the one that joins this
        // text to the scene's own list.
        AddToLevelOne("""
            { "name": "Test gate", "components": ["Game.Tests.Gameplay.Autoplay.ScriptedState"] },
            { "name": "Twin", "components": ["Game.Tests.Gameplay.Autoplay.ScriptedState"] },
            { "name": "Twin", "components": ["Game.Tests.Gameplay.Autoplay.ScriptedState"] }
            """);
        SolveLevelOne(steps);

        var (code, output) = Check();

        Assert.Equal(1, code);
        Assert.Contains(expected, output);
    }

    // The HUD has strips called "Slide" too; only the level's own objects count.
    [Theory]
    [InlineData("""{ "name": "Slide", "components": ["Game.Tests.Gameplay.Autoplay.ScriptedState"] }""", null)]
    [InlineData("""{ "name": "Slide" }, { "name": "Slide", "components": ["Game.Tests.Gameplay.Autoplay.ScriptedState"] }""", "content/solutions/1.json: steps[1]: 2 objects of level 1 are named 'Slide' ('Slide', 'Slide')")]
    public void A_solution_names_one_of_the_levels_own_objects_whatever_the_hud_calls_its_parts(string levelObjects, string? expected)
    {
        AddToLevelOne(levelObjects);
        // The control step is steps[0], so a fault in the wait is reported at steps[1]. In the
        // failing case only the second Slide has a component that reports a state, yet both count
        // towards the duplicate name.
        SolveLevelOne("{ \"control\": \"girl\" }, { \"until\": \"Slide\", \"is\": \"open\", \"timeout\": 1 }");

        AssertPassesOrFailsWith(expected);
    }

    // A radar's "past NAME" speaks of a level object too; the HUD's strips do not count.
    [Theory]
    [InlineData("past Divider", null)]
    [InlineData("past Divder", "steps[0]: 'past Divder': no object named 'Divder' in level 1 (did you mean 'Divider'?)")]
    [InlineData("past Slide", "steps[0]: 'past Slide': 'Slide' is not one of level 1's own objects")]
    public void A_state_that_names_an_object_names_one_of_the_levels_own(string state, string? expected)
    {
        AddToLevelOne("""{ "name": "Radar by the wall", "template": "Hazards/RadarMachine", "position": [-3, 0, 8] }""");
        SolveLevelOne($"{{ \"until\": \"Radar by the wall\", \"is\": \"{state}\", \"timeout\": 1 }}");

        AssertPassesOrFailsWith(expected);
    }

    [Fact]
    public void An_event_whose_target_is_gone_when_the_level_runs_fails_and_a_live_one_passes()
    {
        // Both targets have the same component and differ in that "there" starts inactive. Only
        // "gone" is reported, so an inactive target still counts as present. The live target comes
        // first in onPress, which makes the expected fault index 1.
        AddToLevelOne("""
            { "id": "gone", "name": "Ghost door", "components": ["FixtureVanishing"] },
            { "id": "there", "name": "Real door", "components": ["FixtureVanishing"], "active": false },
            {
              "name": "Plate by the door",
              "components": ["FixtureRaiser"],
              "overrides": { "FixtureRaiser": { "onPress": [
                { "target": "#there", "operation": "SetActive", "argument": false },
                { "target": "#gone", "operation": "Ping" },
              ] } },
            }
            """);

        var (code, output) = Check();

        Assert.Equal(1, code);
        Assert.Contains("content/scenes/1.json: 'Plate by the door': FixtureRaiser.onPress[1]: the target of 'Ping' is missing when the level runs", output);
        Assert.DoesNotContain("onPress[0]", output);
    }

    // Level 20's slide carries the thieves over open air from the landing yard down to the vault
    // floor: a coin over its lanes is on the way, one off to the side is not.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    [InlineData(5f, false)]
    public void A_coin_over_a_rides_path_is_within_reach_and_one_beside_it_is_not(float x, bool reachable)
    {
        // The invariant culture keeps the number valid JSON whatever the machine's locale. With
        // two dollar signs on the raw string, double braces insert a value and single ones stay as
        // JSON.
        copy.AddObjects("20", $$"""{ "name": "Coin over the slide", "template": "Loot/Coin", "position": [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, -1.5, 13.4] }""");

        var (code, output) = Check(20);

        // The exit code must be 0 exactly when the coin is reachable. At x = 5 the run has to
        // fail, and the next line makes sure that it is this coin the report names.
        Assert.True(reachable == (code == 0), output);
        Assert.Equal(reachable, !output.Contains("'Coin over the slide'", StringComparison.Ordinal));
    }
}
