/*
 * Edits a copy of the content files while level 1 runs and checks what the reloader makes of the
 * change. The constructor points the scene files at the copy, opens the level and launches the
 * reloader on the same folder. A test then rewrites a file through Edit and steps the host for one
 * second. A reload shows as a new GameplayManager instance and a count of one; a rejected or
 * unrelated edit leaves the instance and the count alone.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Math;
using Game.Gameplay;
using Game.Gameplay.Dev;
using Game.Tests.Content;

namespace Game.Tests.Gameplay.Dev;

/// <summary>Hot reload on the headless host: edits to level 1's files on disk reach the running level within a second, and broken ones never do.</summary>
public sealed class LevelReloadTests : IDisposable
{
    /// <summary>
    /// Must match the scene file character for character, spaces included, because Edit searches
    /// for it as plain text.
    /// </summary>
    private const string DividerAt = "\"position\": [-2.45, 0.6, 3.5]";

    private readonly ContentCopy copy = new();
    private readonly LevelSession session = new();
    private readonly LevelReloader reloader;

    public LevelReloadTests()
    {
        // Comes before Open, so that the running level is read from the same folder the tests
        // edit.
        SceneFiles.Install(copy.folder);
        session.UseGameManager(outLevel: 4);
        session.Open(1);
        reloader = LevelReloader.Launch(copy.folder);
        session.host.StepSeconds(0.5);
    }

    public void Dispose()
    {
        session.Dispose();
        copy.Dispose();
    }

    /// <summary>
    /// Looked up by name on each read, because a reload replaces the object and a kept transform
    /// would belong to the old level.
    /// </summary>
    private static Vector3 Divider => GameObject.Find("Divider")!.transform.position;

    private void Edit(string file, string from, string to)
    {
        var path = copy.PathOf(file);
        var text = File.ReadAllText(path);
        // Without this check a text that is no longer in the file would make Replace change
        // nothing, and a test that expects no reload would pass for the wrong reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void A_moved_wall_is_in_the_running_level_within_a_second_and_play_resumes_without_the_start_screen()
    {
        var before = GameplayManager.Instance;

        Edit("scenes/1.json", DividerAt, "\"position\": [-2.1, 0.6, 4.25]");
        session.host.StepSeconds(1);

        Assert.Equal(new Vector3(-2.1f, 0.6f, 4.25f), Divider);
        Assert.NotSame(before, GameplayManager.Instance);
        Assert.Equal(1, reloader.reloads);
        Assert.Empty(reloader.faults);
        // The test gives no input, so reaching Play within 300 frames means that nothing waited
        // for a press.
        Assert.True(session.host.StepUntil(() => GameplayManager.Instance.state == GameplayManager.State.Play, 60 * 5), "play did not begin again");
    }

    /// <summary>
    /// A row holds the file, the good text, the broken text, and two pieces that must stand
    /// together in a single fault: where it is and what is wrong.
    /// </summary>
    [Theory]
    [InlineData("scenes/1.json", DividerAt, "\"position\": \"left\"", "content/scenes/1.json: objects[", "'Divider': position")]
    [InlineData("scenes/1.json", "\"template\": \"Level/Wall\"", "\"template\": \"Level/Wal\"", "content/scenes/1.json: objects[", "'Level/Wal'")]
    [InlineData("solutions/1.json", "{ \"control\": \"girl\" }", "{ \"control\": \"cat\" }", "content/solutions/1.json: steps[0]: control", "\"girl\" or \"boy\"")]
    [InlineData("data/ColorPicker/CP_1.json", "\"wallColor\": \"#B4DDCB\"", "\"wallColor\": \"mint\"", "content/data/ColorPicker/CP_1.json", "wallColor")]
    public void A_broken_file_leaves_the_last_good_level_running_and_shows_its_fault_until_it_is_mended(string file, string from, string to, string where, string what)
    {
        var running = GameplayManager.Instance;
        var at = Divider;

        Edit(file, from, to);
        session.host.StepSeconds(1);

        Assert.Same(running, GameplayManager.Instance);
        Assert.Equal(at, Divider);
        Assert.Equal(0, reloader.reloads);
        Assert.Contains(reloader.faults, f => f.Contains(where, StringComparison.Ordinal) && f.Contains(what, StringComparison.Ordinal));
        Assert.Contains(where, reloader.faultPanel!.shownText);

        // Swapping the two texts restores the file. The count then goes from 0 to 1, since the
        // broken attempt was not counted.
        Edit(file, to, from);
        session.host.StepSeconds(1);

        Assert.Equal(1, reloader.reloads);
        Assert.NotSame(running, GameplayManager.Instance);
        Assert.Equal("", reloader.faultPanel.shownText);
    }

    [Fact]
    public void A_changed_palette_repaints_the_reloaded_level()
    {
        Edit("data/ColorPicker/CP_1.json", "\"wallColor\": \"#B4DDCB\"", "\"wallColor\": \"#FF0000\"");
        session.host.StepSeconds(1);

        var wall = GameObject.Find("Divider")!.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(new Color(1f, 0f, 0f), wall.color);
    }

    [Fact]
    public void An_edit_to_another_level_leaves_this_one_alone()
    {
        var running = GameplayManager.Instance;

        // "boy" is an accepted control, so the edit is valid and the level is left alone because
        // the file belongs to level 2, not because the change was refused.
        Edit("solutions/2.json", "{ \"control\": \"girl\" }", "{ \"control\": \"boy\" }");
        session.host.StepSeconds(1);

        Assert.Same(running, GameplayManager.Instance);
        Assert.Equal(0, reloader.reloads);
    }
}
