/*
 * Breaks a private copy of the shipped content in one way per case and checks that the fault is
 * reported. The table pairs each situation with an edit, the fragments a report line must hold
 * and, where they apply, a scene to refuse or a level to build. The test copies the content,
 * applies the edit, runs the content check and, for a level, the level check into the same report.
 * If a scene is named, it then installs the broken copy and expects loading to return false. The
 * edit helpers only build delegates; files change when the test calls apply with the copy's root.
 */
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Tests.Gameplay;

namespace Game.Tests.FaultInjection;

/// <summary>
/// The shipped content with one thing broken, as a modder or a slip of the hand would leave it.
/// The content check names the fault (file, object, field) and never crashes; a broken level
/// scene is refused by the game too, without an exception.
/// </summary>
[Trait("Category", "FaultInjection")]
public sealed class ContentMutationTests
{
    /// <param name="fault">Fragments that one line of the check's report holds, all of them.</param>
    /// <param name="scene">A scene the game must now refuse to load, when the fault lies in one.</param>
    /// <param name="level">A level whose built check (the level rules) must name the fault.</param>
    private sealed record Mutation(Action<string> apply, string[] fault, string? scene = null, int? level = null);

    /// <summary>
    /// The key is both the test case's name and the start of its failure messages. Surrogates are
    /// written with a doubled backslash, so the file receives the six plain characters of a JSON
    /// escape and the lone half appears only when the JSON is parsed. 1e999 overflows even a
    /// double, whereas 1e20 still fits a float and has to be caught by its size. Par values follow
    /// from rounding up to 5 s and adding a fifth: 25 becomes 30, so a valid par is a multiple of 6
    /// and 31 is not.
    /// </summary>
    private static readonly Dictionary<string, Mutation> mutations = new()
    {
        ["a lone surrogate in an object name"] = new(
            Edit("scenes/1.json", "\"name\": \"", "\"name\": \"\\ud800"),
            ["content/scenes/1.json", ".name", "lone surrogate"], "1"),
        ["a lone surrogate in a key"] = new(
            Edit("scenes/Splash.json", "\"GameManager\": {", "\"GameManager\\udc00\": {"),
            ["content/scenes/Splash.json", "overrides", "lone surrogate"], "Splash"),
        ["a lone surrogate in a template path"] = new(
            Edit("scenes/2.json", "\"template\": \"Level/", "\"template\": \"Level/\\ud800"),
            ["content/scenes/2.json", ".template", "lone surrogate"], "2"),
        ["a lone surrogate in a data string"] = new(
            Edit("data/Chapters.json", "\"ChapterName\": \"Toy", "\"ChapterName\": \"\\udbff Toy"),
            ["content/data/Chapters.json", "chapters[0].ChapterName", "lone surrogate"]),
        ["a scale beyond any number"] = new(
            EditPattern("scenes/1.json", "\"scale\": \\[[^,\\]]+", "\"scale\": [1e999"),
            ["content/scenes/1.json", "objects[0]", "scale", "1e999"], "1"),
        ["a scale too large for the physics"] = new(
            EditPattern("scenes/1.json", "\"scale\": \\[[^,\\]]+", "\"scale\": [1e20"),
            ["content/scenes/1.json", "objects[0]", "scale", "reaches past"], "1"),
        ["a colour beyond any number"] = new(
            EditPattern("data/ColorPicker/CP_1.json", "\"groundColor\": \"[^\"]+\"", "\"groundColor\": [1e999, 0, 0]"),
            ["content/data/ColorPicker/CP_1.json", "groundColor", "1e999"]),
        ["a thief numbered past the enumeration"] = new(
            Edit("data/Skins/Girls/Lirra_Cat.json", "\"characterName\": \"CHAR_1\"", "\"characterName\": 7"),
            ["content/data/Skins/Girls/Lirra_Cat.json", "characterName", "7 is not a CharacterName"]),
        ["two thieves at once"] = new(
            Edit("data/Skins/Girls/Lirra_Cat.json", "\"characterName\": \"CHAR_1\"", "\"characterName\": \"CHAR_1, CHAR_2\""),
            ["content/data/Skins/Girls/Lirra_Cat.json", "characterName", "'CHAR_1, CHAR_2' is not a CharacterName"]),
        ["a level scene missing in the middle"] = new(
            Delete("scenes/2.json"),
            ["content/scenes", "level 2", "no scene file"]),
        ["more levels promised than there are scenes"] = new(
            EditPattern("scenes/Splash.json", "\"outLevel\": \\d+", "\"outLevel\": 99"),
            ["content/scenes/Splash.json", "GameManager.outLevel", "is 99", "the last level scene is"]),
        ["a skin's data file missing"] = new(
            Delete("data/Skins/Girls/Lirra_Cat.json"),
            ["content/scenes/Splash.json", "GameManager.girlSkins[4]", "content/data/Skins/Girls/Lirra_Cat.json", "missing"], "Splash"),
        ["a level's palette missing"] = new(
            Delete("data/ColorPicker/CP_1.json"),
            ["content/data/ColorPicker/CP_1.json", "missing", "levels 1 to"]),
        ["a level with no start point"] = new(
            DeleteLine("scenes/2.json", "\"template\": \"Level/StartPoint\""),
            ["content/scenes/2.json", "no start point"], "2"),
        ["a level with two end points"] = new(
            DoubleLine("scenes/3.json", "\"template\": \"Level/EndPoint\""),
            ["content/scenes/3.json", "a second end point", "the first is objects["], "3"),
        ["a level with no death plane"] = new(
            DeleteLine("scenes/4.json", "\"template\": \"Level/DeathPlane\""),
            ["content/scenes/4.json", "no death plane", "Level/DeathPlane"], "4"),
        ["a coin hanging in the void"] = new(
            Edit("scenes/5.json", "\"position\": [-4.7, 0, 14.8]", "\"position\": [-9.7, 0, 14.8]"),
            ["content/scenes/5.json", "'Coin in the far corner 1'", "position [-9.7, 0, 14.8]", "not over or next to ground", "'Island', is 3.8 away"], level: 5),
        ["a lever sunk under the island"] = new(
            Edit("scenes/5.json", "\"position\": [-1.2, 0, 10]", "\"position\": [-1.2, -3, 10]"),
            ["content/scenes/5.json", "'Lever for the gate'", "position [-1.2, -3, 10]", "too far down or up for a thief"], level: 5),
        ["nine coins in a level"] = new(
            RepeatLine("scenes/5.json", "\"name\": \"Coin in the far corner 1\"", 5),
            ["content/scenes/5.json", "the level's coin number 9 of 9", "a level holds 3 to 8"], level: 5),
        ["two coins in a level"] = new(
            DeleteLine("scenes/1.json", "\"template\": \"Loot/Coin\""),
            ["content/scenes/1.json", "coins: 2 coins", "a level holds 3 to 8 (a vault's own not counted)"], level: 1),
        ["a level with no par"] = new(
            DeleteLine("scenes/6.json", "\"template\": \"Level/Data\""),
            ["content/scenes/6.json", "the level has no par", "Level/Data", "rounded up to the next 5 s, plus a fifth"], level: 6),
        ["a par the rule cannot give"] = new(
            EditPattern("scenes/6.json", "\"par\": \\d+", "\"par\": 31"),
            ["content/scenes/6.json", "par 31 s cannot come from the rule", "a multiple of 6"], level: 6),
        ["a par in half seconds"] = new(
            EditPattern("scenes/6.json", "\"par\": \\d+", "\"par\": 30.5"),
            ["content/scenes/6.json", "'Level data'", "LevelData.par", "expects a whole number", "30.5"], "6"),
        ["a par of nothing"] = new(
            EditPattern("scenes/6.json", "\"par\": \\d+", "\"par\": 0"),
            ["content/scenes/6.json", "par 0 s cannot come from the rule"], level: 6),
        ["no first scene"] = new(
            Delete("scenes/Splash.json"),
            ["content/scenes", "'Splash'", "where the game starts"]),
        ["an empty content folder"] = new(
            static root =>
            {
                // Recreating the folder separates "empty" from "absent": the check still gets a
                // root that exists, with nothing inside.
                Directory.Delete(root, recursive: true);
                Directory.CreateDirectory(root);
            },
            ["content", "no scene files"]),
    };

    /// <summary>
    /// Hands out only the keys, since the Mutation type is private and cannot appear in a public
    /// member's signature; the test looks the record up again.
    /// </summary>
    public static TheoryData<string> Mutations => new(mutations.Keys);

    [Theory]
    [MemberData(nameof(Mutations))]
    public void One_broken_thing_is_named_by_the_check_and_crashes_nothing(string situation)
    {
        var mutation = mutations[situation];
        using var session = new LevelSession();
        using var content = ShippedCopy();
        mutation.apply(content.root);
        var output = new StringWriter();

        var code = ContentCheck.Run(content.root, output);
        // Both checks write to one report and the higher code wins, so a fault that only the level
        // rules can see still turns a passing result into a failing one.
        if (mutation.level is { } level)
            code = System.Math.Max(code, LevelCheck.Run(content.root, output, [level]));

        var report = output.ToString();
        // Exactly 1 is required: 0 means the fault went unnoticed, and a different code is not
        // accepted as a report either.
        Assert.True(code == 1, $"{situation}: the check passed:\n{report}");
        // The fragments must share a single line. Finding the file name on one line and the field
        // on another does not count as naming the fault.
        Assert.True(report.Split('\n').Any(line => mutation.fault.All(line.Contains)), $"{situation}: no line names [{string.Join(" | ", mutation.fault)}]:\n{report}");
        if (mutation.scene is { } scene)
        {
            // Remembered before Install, because the content path is global state that outlives
            // this test.
            var shipped = Application.contentPath;
            try
            {
                SceneFiles.Install(content.root);
                // Refusal means a false return; an exception from the load would fail the test as
                // well.
                Assert.False(SceneManager.LoadSceneNow(scene), $"{situation}: the game built scene '{scene}'");
            }
            finally
            {
                // Later tests read the shipped settings through the content path.
                Application.contentPath = shipped;
            }
        }
    }

    /// <summary>
    /// Replaces the first occurrence of the anchor and nothing after it. The replacement stands in
    /// for the whole anchor, so it has to repeat the parts that should stay, as the surrogate cases
    /// do with the opening of the name.
    /// </summary>
    private static Action<string> Edit(string file, string anchor, string replacement) => root =>
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(anchor, StringComparison.Ordinal);
        // Without this guard, content that has moved on would be left unbroken, and the test would
        // blame the check instead of the outdated anchor.
        Assert.True(at >= 0, $"{file} no longer holds '{anchor}'; pick another place to break");
        File.WriteAllText(path, text[..at] + replacement + text[(at + anchor.Length)..]);
    };

    /// <summary>
    /// For values that may change in the shipped files, such as a par or a scale. The scale pattern
    /// stops before the first comma or bracket, so [2, 1, 1] becomes [1e999, 1, 1] and the other
    /// axes keep their numbers.
    /// </summary>
    private static Action<string> EditPattern(string file, string pattern, string replacement) => root =>
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        var regex = new Regex(pattern);
        Assert.True(regex.IsMatch(text), $"{file} no longer matches '{pattern}'; pick another place to break");
        // The count of 1 limits the change to the first match; other objects in the scene have
        // scales too and must stay sound.
        File.WriteAllText(path, regex.Replace(text, replacement, 1));
    };

    private static Action<string> Delete(string file) => root => File.Delete(Path.Combine(root, file));

    /// <summary>
    /// Returning no lines drops the first line that holds the anchor. In level 1 this takes one
    /// coin and leaves two, one below the minimum.
    /// </summary>
    private static Action<string> DeleteLine(string file, string anchor) => root => Lines(root, file, anchor, line => []);

    /// <summary>
    /// Two is the final number of lines, meaning the original and one copy.
    /// </summary>
    private static Action<string> DoubleLine(string file, string anchor) => RepeatLine(file, anchor, 2);

    /// <summary>
    /// The number given is the total, not the extra copies: 5 turns one coin line into five. That
    /// adds four, which brings level 5 to the nine coins its report line mentions.
    /// </summary>
    private static Action<string> RepeatLine(string file, string anchor, int times) => root => Lines(root, file, anchor, line => Enumerable.Repeat(line, times).ToArray());

    /// <summary>Replaces the one line holding <paramref name="anchor"/> (an object written on one line) with what <paramref name="change"/> makes of it.</summary>
    private static void Lines(string root, string file, string anchor, Func<string, string[]> change)
    {
        var path = Path.Combine(root, file);
        var lines = File.ReadAllLines(path).ToList();
        // Picks the first match, or -1 when no line holds the anchor, which the next assertion
        // turns into a clear message.
        var at = lines.FindIndex(line => line.Contains(anchor, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{file} no longer holds '{anchor}' on one line; pick another place to break");
        var made = change(lines[at]);
        lines.RemoveAt(at);
        // Inserting at the index just freed keeps the new lines in the old one's place, so objects
        // listed earlier keep their index in the report.
        lines.InsertRange(at, made);
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// Gives each case its own files to damage, so the shipped content stays untouched and cases
    /// cannot affect one another. The caller owns the result and must dispose it.
    /// </summary>
    private static CopiedContent ShippedCopy()
    {
        var copy = new CopiedContent();
        foreach (var file in Directory.EnumerateFiles(LevelSession.ContentDir, "*", SearchOption.AllDirectories))
        {
            // The path relative to the content folder is rebuilt under the copy, so
            // data/Skins/Girls keeps its depth and references between files still resolve.
            var target = Path.Combine(copy.root, Path.GetRelativePath(LevelSession.ContentDir, file));
            // File.Copy does not create folders; creating one that already exists does nothing, so
            // this can run for every file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>A copy of the shipped content under a folder named "content", removed on dispose.</summary>
    private sealed class CopiedContent : IDisposable
    {
        /// <summary>
        /// A new identifier per instance keeps test runs apart, and File.Copy, which refuses to
        /// overwrite, never meets an old file.
        /// </summary>
        private readonly string parent = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", "content-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The folder name matters: expected fragments such as "content/scenes/1.json" begin with
        /// it.
        /// </summary>
        public string root => Path.Combine(parent, "content");

        /// <summary>
        /// Removes the unique parent and not just the root, so no empty folder is left behind.
        /// </summary>
        public void Dispose() => Directory.Delete(parent, recursive: true);
    }
}
