using Engine.Diagnostics;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Game.Tests.Gameplay;

/// <summary>
/// The balance ride's level: a seat is boarded only once the other thief's pad has begun to lift
/// it, the level forgives a thief who boards one before it has fully risen, and each thief is kept
/// off the other's.
/// </summary>
public sealed class BalanceRideLevelTests
{
    [Fact]
    public void A_boy_who_rides_over_on_his_half_lifted_seat_climbs_out_by_the_lift_and_the_level_is_still_won()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 20);
        DataManager.SetLevelCurrent(19);
        using var log = Log.Capture();
        var bot = SolutionBot.Launch();
        // She steps off her pad as soon as his seat begins to rise; the boy lifts her seat and she
        // boards it; he drops into the pit onto his own seat, still far below the yard.
        bot.given = Solution.Parse("19", """
            { "steps": [
              { "control": "girl" },
              { "walk": [3.5, 3.4] },
              { "walk": [4, 7] },
              { "stand": [4.25, 11.6], "for": 0.1 },
              { "walk": [4, 7] },
              { "control": "boy" },
              { "walk": [-3.5, 3.4] },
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
    // Off the yard's edge, down in front of the seat.
    [InlineData("boy", -1f, 3.5f, 0f, 1f)]
    [InlineData("girl", 1f, 3.5f, 0f, 1f)]
    // Off the thief's own shoulder, sideways onto the seat.
    [InlineData("boy", -3f, 6.3f, 1f, 0f)]
    [InlineData("girl", 3f, 6.3f, -1f, 0f)]
    public void No_thief_can_board_its_own_seat_before_the_other_has_lifted_it(string thief, float x, float z, float pushX, float pushZ)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 20);
        DataManager.SetLevelCurrent(19);
        var bot = SolutionBot.Launch();
        var corner = x < 0f ? -3.5f : 3.5f;
        bot.given = Solution.Parse("19", $$"""
            { "steps": [ { "control": "{{thief}}" }, { "walk": [{{corner}}, 3.4] }, { "walk": [{{x}}, {{z}}] }, { "push": [{{pushX}}, {{pushZ}}], "for": 2 }, { "wait": 3 } ] }
            """, out var error) ?? throw new InvalidOperationException(error);
        var manager = session.Open(19, "19");
        var isGirl = thief == "girl";
        var body = manager.characters[isGirl ? 0 : 1];
        var seat = Engine.Core.GameObject.Find(isGirl ? "Blue seat" : "Red seat")!.transform;
        for (var frame = 0; bot.outcome is null && frame < 60 * 60; frame++)
        {
            session.Step();
            Assert.False(body.IsChildOf(seat), $"the {thief} boarded the sunk seat at {body.position}");
        }
        Assert.True(body.position.Y > -0.5f, $"the {thief} fell into the pit at {body.position}");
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
