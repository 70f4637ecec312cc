/*
 * Checks a lever that flips when a thief enters its volume, with and without a cooldown. Lever
 * builds it on a MechanismStage and counts its two events in a Counts object, while Tilt reads the
 * visible result from the handle. Enter and Leave each run one frame, so every pass gives one
 * enter and one exit. Flips by a thief must raise events and sound, whereas a flip passed on from
 * another lever must do neither.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class LeverTests
{
    private const float TILT = 30f;

    /// <summary>
    /// A reference type, so the listeners and the test share the same numbers.
    /// </summary>
    private sealed class Counts
    {
        public int flips;
        public int locks;
    }

    private static SwitchTwoModule Lever(bool isRight, bool cooldown, Counts counts)
    {
        var handle = Primitive.Create(PrimitiveType.Cube, name: "Handle");
        handle.transform.localEulerAngles = new Vector3(TILT, 0f, 0f);
        // The handle and flags are set in the callback, which runs before the lever wakes, so its
        // starting side is already decided by then.
        var lever = MechanismStage.Volume<SwitchTwoModule>("Lever", setUp: l =>
        {
            // Passing false keeps the handle's local tilt of 30 instead of recomputing it from its
            // world pose.
            handle.transform.SetParent(l.transform, false);
            l.switchCore = handle.GetComponent<MeshRenderer>();
            l.isRight = isRight;
            l.haveCooldown = cooldown;
        });
        lever.SwitchEvent.AddListener(() => counts.flips++);
        lever.SwitchCDEvent.AddListener(() => counts.locks++);
        return lever;
    }

    /// <summary>
    /// Euler angles may be reported from 0 to 360, so 330 is turned into -30. Rounding removes the
    /// small error of the conversion and allows exact comparison.
    /// </summary>
    private static float Tilt(SwitchTwoModule lever)
    {
        var x = lever.switchCore!.transform.localEulerAngles.X;
        return MathF.Round(x > 180f ? x - 360f : x);
    }

    /// <summary>
    /// Without a cooldown all three entries flip: 30, -30, 30, -30. With one, the first entry flips
    /// and locks, the second changes nothing, and the entry after the unlock flips back: 30, -30,
    /// -30, 30.
    /// </summary>
    [Theory]
    [InlineData(false, "2 flips 0 locks, then 3 flips 0 locks; tilts 30 -30 30 -30")]
    [InlineData(true, "1 flips 1 locks, then 2 flips 2 locks; tilts 30 -30 -30 30")]
    public void A_thief_walking_through_flips_the_handle_and_a_cooldown_lever_waits_to_be_unlocked(bool cooldown, string expected)
    {
        using var stage = new MechanismStage();
        var counts = new Counts();
        var lever = Lever(isRight: true, cooldown, counts);
        var thief = MechanismStage.Visitor("Thief", tag: Tags.Character);
        stage.host.Step();
        var tilts = new List<float> { Tilt(lever) };

        for (var pass = 0; pass < 2; pass++)
        {
            stage.Enter(thief, lever);
            // The thief has to leave, since a body that stays inside gives no new enter.
            stage.Leave(thief);
            tilts.Add(Tilt(lever));
        }
        var beforeUnlock = $"{counts.flips} flips {counts.locks} locks";
        // Unlocking by itself flips nothing; the third flip or second lock comes from the entry
        // that follows.
        lever.SetCanSwitch();
        stage.Enter(thief, lever);
        tilts.Add(Tilt(lever));

        Assert.Equal(expected, $"{beforeUnlock}, then {counts.flips} flips {counts.locks} locks; tilts {string.Join(" ", tilts)}");
        Assert.Equal(counts.flips, stage.Played(SoundManager.SoundType.SwitchStick));
    }

    [Fact]
    public void Only_a_thief_flips_it_and_a_lever_set_left_starts_mirrored()
    {
        using var stage = new MechanismStage();
        var counts = new Counts();
        var lever = Lever(isRight: false, cooldown: false, counts);
        // Left untagged, so it differs from a thief by its tag while being the same kind of body.
        var box = MechanismStage.Visitor("Box");
        stage.host.Step();
        Assert.Equal(-TILT, Tilt(lever));

        stage.Enter(box, lever);

        Assert.Equal((0, -TILT), (counts.flips, Tilt(lever)));
        Assert.Equal(0, stage.Played(SoundManager.SoundType.SwitchStick));
    }

    [Fact]
    public void Another_levers_flip_moves_the_handle_silently_and_locks_a_cooldown_lever()
    {
        using var stage = new MechanismStage();
        var counts = new Counts();
        var lever = Lever(isRight: true, cooldown: true, counts);
        stage.host.Step();

        lever.FlipSwitchByOther();

        // The handle turns and the lever locks, yet neither event fires. Listeners therefore
        // cannot rely on SwitchCDEvent to learn of this lock.
        Assert.Equal((-TILT, 0, 0, false), (Tilt(lever), counts.flips, counts.locks, lever.canSwitch));
        Assert.Equal(0, stage.Played(SoundManager.SoundType.SwitchStick));
        Assert.Equal((true, true), (lever.IsInState("pressed"), lever.IsInState("locked")));
    }
}
