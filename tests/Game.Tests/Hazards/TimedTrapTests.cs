/*
 * Hazards that run on a clock are placed with known timings, stepped to a chosen moment and then
 * checked for state, size or a dead thief. The spike trap alternates between its "up" and "down"
 * states, and the ram scales along X through growth, hold, shrink and rest. Expected values follow
 * from where the chosen second falls in the period, so changing a timing in the Spikes or Ram
 * helper means working out the test data again.
 */
using System.Numerics;
using Engine.Physics;
using Game.Hazards;
using Game.Templates.Hazards;

namespace Game.Tests.Hazards;

/// <summary>The spike trap's lethal cycle and its switch-off, and the ram's cycle and reach.</summary>
public sealed class TimedTrapTests
{
    private static readonly Vector3 TrapAt = new(0f, 0f, 5f);

    /// <summary>
    /// timeToHide is how long the spikes stay up before hiding and timeToShow how long they stay
    /// down before showing. The defaults give a 3 s period that starts with the spikes up.
    /// </summary>
    private static TrapOne Spikes(HazardStage level, float up = 2f, float down = 1f)
        => level.Place<TrapOne>(HazardTemplates.SPIKE_TRAP, TrapAt, t =>
        {
            t.timeToHide = up;
            t.timeToShow = down;
        });

    /// <summary>
    /// Take each time modulo 3: below 2 the spikes are up, from 2 on they are down. So 4.7 gives
    /// 1.7 and kills, while 5.2 gives 2.2 and spares. All cases keep at least 0.2 s away from a
    /// switch.
    /// </summary>
    [Theory]
    [InlineData(0.3, true)]
    [InlineData(1.7, true)]
    [InlineData(2.2, false)]
    [InlineData(2.8, false)]
    [InlineData(3.3, true)]
    [InlineData(4.7, true)]
    [InlineData(5.2, false)]
    [InlineData(5.8, false)]
    public void Spikes_up_two_seconds_and_down_one_kill_only_in_the_first_two_seconds_of_each_period(double seconds, bool kills)
    {
        using var level = new HazardStage();
        var trap = Spikes(level);
        level.Put(level.boy, HazardStage.Aside);
        level.StepSeconds(seconds);

        // The girl arrives only after the wait, so earlier cycles cannot have killed her and the
        // result depends on the current phase alone.
        level.Put(level.girl, TrapAt + new Vector3(0f, 0.02f, 0f));

        Assert.Equal(kills, HazardStage.Dead(level.girl));
        Assert.Equal(kills ? "up" : "down", trap.IsInState("up") ? "up" : "down");
        Assert.Equal(!kills, trap.IsInState("down"));
    }

    [Fact]
    public void A_thief_standing_in_the_pit_when_the_spikes_come_up_dies()
    {
        using var level = new HazardStage();
        Spikes(level);
        // At 2.3 s the spikes are down with 0.7 s to go; the 0.8 s step below crosses the rise at
        // 3 s while she stands still.
        level.StepSeconds(2.3);
        level.Put(level.girl, TrapAt + new Vector3(0f, 0.02f, 0f));
        Assert.False(HazardStage.Dead(level.girl));

        level.StepSeconds(0.8);

        Assert.True(HazardStage.Dead(level.girl));
    }

    /// <summary>
    /// Covers one moment with the spikes up (1.0) and one with them down (2.5). Both must end
    /// exactly TRAVEL below their height at that moment, so spikes that were already down sink
    /// deeper still.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(2.5)]
    public void Switched_off_the_spikes_sink_a_further_step_from_wherever_they_are_and_stay_down(double seconds)
    {
        using var level = new HazardStage();
        var trap = Spikes(level);
        level.StepSeconds(seconds);
        var before = trap.coreTrap!.localPosition.Y;

        trap.StopTrap();
        level.StepSeconds(0.3);

        Assert.Equal(before - TrapOne.TRAVEL, trap.coreTrap.localPosition.Y, 3);
        Assert.False(trap.coll!.enabled);
        // Six seconds are two full periods, so a cycle that was still running would have moved the
        // spikes or changed their state.
        level.StepSeconds(6);
        Assert.Equal(before - TrapOne.TRAVEL, trap.coreTrap.localPosition.Y, 3);
        Assert.True(trap.IsInState("down"));
        // StopTrap called directly leaves State at On.
        Assert.Equal(TrapBase.TrapState.On, trap.State);
        level.Put(level.girl, TrapAt + new Vector3(0f, 0.02f, 0f));
        Assert.False(HazardStage.Dead(level.girl));
    }

    /// <summary>
    /// The timings give growth from 0 to 0.5 s, hold until 1.5 s, a two-second shrink until 3.5 s,
    /// then rest.
    /// </summary>
    private static TrapColumnModule Ram(HazardStage level, TrapColumnModule.TrapColumnType type)
        => level.Place<TrapColumnModule>(HazardTemplates.COLUMN_TRAP, TrapAt, c =>
        {
            c.trapType = type;
            c.minSize = 0.2f;
            c.maxSize = 3f;
            c.time = 0.5f;
            c.timeActive = 1f;
            c.timeCD = 4f;
        });

    /// <summary>
    /// The next growth starts at time + timeCD = 0.5 + 4 = 4.5 s, not timeCD after the rest begins.
    /// Hence 4.4 s still shows the least size and 5.05 s, just after the second growth ends at 5.0
    /// s, shows full size again.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.2, 3.0)]
    [InlineData(0.55, 2.99, 3.01)]
    [InlineData(1.45, 2.99, 3.01)]
    [InlineData(2.5, 0.3, 2.9)]
    [InlineData(3.6, 0.19, 0.21)]
    [InlineData(4.4, 0.2, 0.21)]
    [InlineData(5.05, 2.99, 3.01)]
    public void A_dynamic_ram_grows_holds_shrinks_over_two_seconds_and_rests_on_its_period(double seconds, double least, double most)
    {
        using var level = new HazardStage();
        var ram = Ram(level, TrapColumnModule.TrapColumnType.Dynamic);

        level.StepSeconds(seconds);

        var reach = ram.transform.localScale.X;
        Assert.InRange(reach, least, most);
    }

    /// <summary>
    /// No sizes or timings are set here, so the ram runs with the template's own; a static one must
    /// ignore them.
    /// </summary>
    [Fact]
    public void A_static_ram_keeps_its_placed_size_and_never_moves()
    {
        using var level = new HazardStage();
        var ram = level.Place<TrapColumnModule>(HazardTemplates.COLUMN_TRAP, TrapAt, c => c.trapType = TrapColumnModule.TrapColumnType.Static);
        var placed = ram.transform.localScale;

        level.StepSeconds(9);

        Assert.Equal(placed, ram.transform.localScale);
        Assert.False(ram.IsInState("growing") || ram.IsInState("shrinking"));
    }

    [Fact]
    public void A_dynamic_ram_snaps_back_to_its_least_size_at_the_start_of_every_growth()
    {
        using var level = new HazardStage();
        // A cool-down shorter than the two-second shrink: the next growth starts mid-shrink.
        var ram = level.Place<TrapColumnModule>(HazardTemplates.COLUMN_TRAP, TrapAt, c =>
        {
            c.minSize = 0.2f;
            c.maxSize = 3f;
            c.time = 0.5f;
            c.timeActive = 0.5f;
            c.timeCD = 1.5f;
        });
        // The entry at index i is the size after i + 1 frames, so index 120 lies just past the
        // two-second mark.
        var seen = new List<float>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            level.Step();
            seen.Add(ram.transform.localScale.X);
        }

        // Growth starts at 0, 2 and 4 s, each halfway through a shrink: the ram drops to its least
        // size and grows from there, instead of shrinking on.
        foreach (var start in new[] { 120, 240 })
        {
            // A steady shrink from 3 to 0.2 would be at 1.6 halfway through. The expected 0.8 to
            // 1.2 means that the shrink is faster at first and slows towards the end.
            Assert.InRange(seen[start - 3], 0.8f, 1.2f);
            // Six frames around the start are searched because the snap may land a frame early or
            // late; the smallest of them must be close to 0.2.
            Assert.InRange(seen.Skip(start - 2).Take(6).Min(), 0.2f, 0.45f);
        }
    }

    /// <summary>
    /// The ram's full X scale is 3: 1.5 and 2.7 lie within it and 3.6 lies clearly beyond.
    /// </summary>
    [Theory]
    [InlineData(1.5, true)]
    [InlineData(2.7, true)]
    [InlineData(3.6, false)]
    public void The_ram_kills_a_thief_within_its_reach_and_spares_one_beyond_it(double across, bool kills)
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        level.Put(level.girl, TrapAt + new Vector3((float)across, 0.02f, 0f));
        Ram(level, TrapColumnModule.TrapColumnType.Dynamic);

        // 1.2 s falls in the hold between 0.5 and 1.5 s, when the ram has been at full size for a
        // while.
        level.StepSeconds(1.2);

        Assert.Equal(kills, HazardStage.Dead(level.girl));
    }
}
