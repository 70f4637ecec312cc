using Engine.Diagnostics;
using Game.Content;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Ui;

namespace Game.Tests.Gameplay;

/// <summary>
/// Every level scene that ships is played by the bot from its solution and must be won; a
/// solution that keeps still somewhere must also win with every wait a human's slack longer.
/// A new level file is picked up by itself.
/// </summary>
public sealed class SolutionPlaythroughTests
{
    /// <summary>Each numbered scene under content/scenes, with no slack and, where its solution has waits, with a human's slack.</summary>
    public static TheoryData<int, float> Levels()
    {
        var data = new TheoryData<int, float>();
        foreach (var level in ShippedLevels())
        {
            data.Add(level, 0f);
            var solution = Solution.Load(LevelSession.ContentDir, level.ToString(System.Globalization.CultureInfo.InvariantCulture), out _);
            if (solution is { hasTimedSteps: true })
                data.Add(level, SolutionBot.HumanSlack);
        }
        return data;
    }

    public static IReadOnlyList<int> ShippedLevels() => LevelCheck.LevelScenes(LevelSession.ContentDir);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_won_from_its_solution(int level, float slack)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: ShippedLevels().Max() + 1);
        DataManager.SetLevelCurrent(level);
        using var log = Log.Capture();
        var bot = SolutionBot.Launch();
        bot.slack = slack;
        var manager = session.Open(level, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
        if (slack > 0f)
            return;

        // The end screen (the win screen, or the outfit progress on a fresh install) opens 6.75 s later.
        var hud = UIGameplay.Instance;
        bool EndScreen() => hud.IsShowCanvas(UIGameplay.CanvasType.Win) || hud.IsShowCanvas(UIGameplay.CanvasType.Process);
        session.host.StepSeconds(6.7);
        Assert.False(EndScreen(), "the end screen opened early");
        session.host.StepSeconds(0.1);
        Assert.True(EndScreen(), "the end screen did not open");
    }
}
