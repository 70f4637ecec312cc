using Engine.Diagnostics;
using Engine.Hosting;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Ui;

namespace Game.Tests.Gameplay;

/// <summary>Every level ships a solution; the bot replays it through the stick and must win.</summary>
public sealed class SolutionPlaythroughTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_level_is_won_from_its_solution(int level)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        DataManager.SetLevelCurrent(level);
        using var log = Log.Capture();
        var bot = SolutionBot.Launch();
        var manager = session.Open(level, level.ToString());
        // The win comes in the very frame the second thief arrives on the pad, not before.
        var won = false;
        for (var frame = 0; bot.outcome is null && frame < 60 * 200; frame++)
        {
            session.Step();
            if (!won)
                Assert.Equal(manager.IsWin, EndPointModule.Instance.collCounter == 2);
            won = manager.IsWin;
        }
        Assert.NotNull(bot.outcome);
        Assert.True(bot.outcome!.result == AutoplayOutcome.Result.Won, $"{bot.outcome}; {string.Join(" | ", log.Messages(LogLevel.Warning).Concat(log.Messages(LogLevel.Error)))}");
        Assert.StartsWith($"autoplay: level {level} won at ", bot.outcome.ToString());

        // The end screen (the win screen, or the outfit progress on a fresh install) opens 6.75 s later.
        var hud = UIGameplay.Instance;
        bool EndScreen() => hud.IsShowCanvas(UIGameplay.CanvasType.Win) || hud.IsShowCanvas(UIGameplay.CanvasType.Process);
        session.host.StepSeconds(6.7);
        Assert.False(EndScreen(), "the end screen opened early");
        session.host.StepSeconds(0.1);
        Assert.True(EndScreen(), "the end screen did not open");
    }

    [Theory]
    [InlineData("{ \"steps\": [ { \"walk\": [1] } ] }", "steps[0]: walk: expects [x, z]")]
    [InlineData("{ \"steps\": [ { \"jump\": true } ] }", "steps[0]: expects one of")]
    [InlineData("{ \"moves\": [] }", "expects an object with a list of \"steps\"")]
    [InlineData("{ \"steps\": [ ", "not valid JSON")]
    public void A_broken_solution_file_is_refused_with_its_fault(string json, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("solution-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "solutions"));
            File.WriteAllText(Path.Combine(dir, "solutions", "9.json"), json);
            Assert.Null(Solution.Load(dir, "9", out var error));
            Assert.Contains("content/solutions/9.json: ", error);
            Assert.Contains(expected, error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
