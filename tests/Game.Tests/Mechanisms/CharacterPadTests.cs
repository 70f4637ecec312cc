/*
 * Tests a floor pad that answers to one thief and reports stepping on and off with that thief's
 * side. Pad builds it and writes both events into a list of strings, so a test can compare the
 * whole sequence with one expected text. Thieves are set down on the slab by position and the
 * stage is run so that physics makes or breaks the contact.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class CharacterPadTests
{
    private static readonly Vector3 PadAt = new(0f, 0f, 5f);

    /// <summary>A low solid slab on the floor, as a thief steps onto it.</summary>
    private static SwitchThreeModule Pad(CharacterName owner, List<string> heard)
    {
        var go = new GameObject("Pad");
        // Kept inactive while it is built, so the slab's shape and the pad's owner are set before
        // the pad goes live.
        go.SetActive(false);
        go.transform.position = PadAt;
        var slab = go.AddComponent<BoxCollider>();
        slab.size = new Vector3(1.4f, 0.1f, 1.4f);
        slab.center = new Vector3(0f, 0f, 0f);
        var pad = go.AddComponent<SwitchThreeModule>();
        pad.charInteractive = owner;
        go.SetActive(true);
        pad.SwitchEvent.AddListener((side, body) => heard.Add($"on {side} {body?.name}"));
        pad.ExitSwitchEvent.AddListener(side => heard.Add($"off {side}"));
        return pad;
    }

    [Theory]
    [InlineData(CharacterName.CHAR_1, "on RIGHT Lirra|off RIGHT")]
    [InlineData(CharacterName.CHAR_2, "on LEFT Bomdo|off LEFT")]
    public void Only_its_own_thief_works_the_pad_and_it_reports_that_thiefs_side(CharacterName owner, string expected)
    {
        using var stage = new CharacterStage();
        var heard = new List<string>();
        var pad = Pad(owner, heard);
        var (mine, other) = owner == CharacterName.CHAR_1 ? (stage.girl, stage.boy) : (stage.boy, stage.girl);

        // The wrong thief goes on and off first; the list must stay empty for both moves. Starting
        // at 0.1 puts the thief just above the slab's top at 0.05, to settle onto it.
        other.position = PadAt + new Vector3(0f, 0.1f, 0f);
        stage.host.StepSeconds(0.5);
        other.position = new Vector3(-4f, 0f, 0f);
        stage.host.StepSeconds(0.3);
        Assert.Empty(heard);

        mine.position = PadAt + new Vector3(0f, 0.1f, 0f);
        stage.host.StepSeconds(0.5);
        Assert.True(pad.IsInState("pressed"));
        mine.position = new Vector3(4f, 0f, 0f);
        stage.host.StepSeconds(0.3);

        // Repeats are dropped, so this checks which reports came and in what order, not how often.
        Assert.Equal(expected, string.Join("|", heard.Distinct()));
        Assert.Equal(mine.name, mine.GetComponent<Rigidbody>()!.name);
        Assert.True(pad.IsInState("released"));
    }

    /// <summary>
    /// A gap of 0.1 s is forgiven and nothing new is reported; one of 0.4 s counts as leaving and
    /// coming back.
    /// </summary>
    [Theory]
    [InlineData(0.1, "on RIGHT Lirra")]
    [InlineData(0.4, "on RIGHT Lirra|off RIGHT|on RIGHT Lirra")]
    public void Losing_touch_for_a_moment_is_not_stepping_off(double awaySeconds, string expected)
    {
        using var stage = new CharacterStage();
        var heard = new List<string>();
        var pad = Pad(CharacterName.CHAR_1, heard);
        var girl = stage.girl;

        girl.position = PadAt + new Vector3(0f, 0.1f, 0f);
        stage.host.StepSeconds(0.5);
        // Lifted clear of the pad and set back, as a thief bumping over its edge is.
        girl.GetComponent<Rigidbody>()!.isKinematic = true;
        girl.position = PadAt + new Vector3(0f, 1f, 0f);
        stage.host.StepSeconds(awaySeconds);
        girl.GetComponent<Rigidbody>()!.isKinematic = false;
        // Back at rest on the slab's top.
        girl.position = PadAt + new Vector3(0f, 0.05f, 0f);
        stage.host.StepSeconds(0.5);

        // Not reduced to distinct entries here: a second "on" after the short gap would be a
        // failure.
        Assert.Equal(expected, string.Join("|", heard));
        Assert.True(pad.IsInState("pressed"));
    }
}
