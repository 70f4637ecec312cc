using Engine.Diagnostics;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Game.Tests.Gameplay;

/// <summary>The balance ride's level forgives a thief who boards a seat before it has risen, and keeps each off the other's.</summary>
public sealed class BalanceRideLevelTests
{
    [Fact]
    public void A_boy_who_rides_over_on_his_sunk_seat_climbs_out_by_the_lift_and_the_level_is_still_won()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 20);
        DataManager.SetLevelCurrent(19);
        using var log = Log.Capture();
        var bot = SolutionBot.Launch();
        // The boy lifts her seat and she boards it; he drops into the pit onto his own seat, still sunk.
        bot.given = Solution.Parse("19", """
            { "steps": [
              { "control": "boy" },
              { "walk": [-4, 7] },
              { "stand": [-4.25, 11.6], "until": "Blue seat", "is": "top" },
              { "control": "girl" },
              { "walk": [4, 7] },
              { "walk": [1, 6.3] },
              { "control": "boy" },
              { "walk": [-4, 7] },
              { "walk": [-1, 6.3] },
              { "until": "Balance ride", "is": "done" },
              { "until": "Lift beside the red seat", "is": "down" },
              { "walk": [-3, 15.9] },
              { "until": "Lift beside the red seat", "is": "up" },
              { "walk": [-0.5, 20.5] },
              { "control": "girl" },
              { "walk": [0.5, 20.5] }
            ] }
            """, out var error) ?? throw new InvalidOperationException(error);
        var manager = session.Open(19, "19");
        for (var frame = 0; bot.outcome is null && frame < 60 * 120; frame++)
            session.Step();

        Assert.True(manager.IsWin, $"{bot.outcome}; {string.Join(" | ", log.Messages(LogLevel.Warning))}");
    }

    [Theory]
    // Off the yard's edge, down in front of her seat.
    [InlineData(1f, 3.5f, 0f, 1f)]
    // Off his own shoulder's edge, sideways.
    [InlineData(-3f, 6.3f, 1f, 0f)]
    public void The_boy_can_never_land_on_the_girls_sunk_seat(float x, float z, float pushX, float pushZ)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 20);
        DataManager.SetLevelCurrent(19);
        var bot = SolutionBot.Launch();
        bot.given = Solution.Parse("19", $$"""
            { "steps": [ { "control": "boy" }, { "walk": [{{x}}, {{z}}] }, { "push": [{{pushX}}, {{pushZ}}], "for": 2 }, { "wait": 3 } ] }
            """, out var error) ?? throw new InvalidOperationException(error);
        var manager = session.Open(19, "19");
        var seat = Engine.Core.GameObject.Find("Blue seat")!.transform;
        for (var frame = 0; bot.outcome is null && frame < 60 * 60; frame++)
        {
            session.Step();
            Assert.False(manager.characters[1].IsChildOf(seat), $"the boy rode the girl's seat at {manager.characters[1].position}");
        }
    }
}
