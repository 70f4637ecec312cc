using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Characters;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>
/// Level 1 with a bot playing a solution written by the test, and a "Test gate" whose state the
/// test sets. Frames run until play has begun, so the first step starts with the next frame.
/// </summary>
public sealed class BotStage : IDisposable
{
    public BotStage(string steps, float slack = 0f)
    {
        session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        var solution = Solution.Parse("1", $"{{ \"steps\": [ {steps} ] }}", out var error);
        Assert.True(solution is not null, error);
        bot = SolutionBot.Launch();
        bot.given = solution;
        bot.slack = slack;
        manager = session.Open(1);
        gate = new GameObject("Test gate").AddComponent<ScriptedState>();
        Assert.True(session.host.StepUntil(() => manager.state == GameplayManager.State.Play, 60 * 10), "play did not begin");
    }

    public LevelSession session { get; }

    public SolutionBot bot { get; }

    public GameplayManager manager { get; }

    public ScriptedState gate { get; }

    public Transform girl => manager.characters[0];

    public Vector2 girlOnGround => new(girl.position.X, girl.position.Z);

    public static bool StickPushed => Joystick.Instance.GetLength() > 0f;

    /// <summary>Steps until the stick is pushed (or the bot has an outcome); the game time then.</summary>
    public float StepUntilStickPushed(int maxFrames = 60 * 40)
    {
        Assert.True(session.host.StepUntil(() => StickPushed || bot.outcome is not null, maxFrames), "the stick was never pushed");
        return Time.time;
    }

    public void Dispose() => session.Dispose();
}
