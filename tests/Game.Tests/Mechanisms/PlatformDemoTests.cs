/*
 * Plays the PlatformDemo scene as level 7 through SolutionBot, then checks that the slide arrived
 * and let both characters go: no parent, a height near -3 and the joystick enabled again.
 */
using Engine.Core;
using Game.Gameplay.Autoplay;
using Game.Mechanisms;
using Game.Tests.Gameplay;

namespace Game.Tests.Mechanisms;

/// <summary>The platform demo floor, built from the templates and wired by object id, played by its walk-through.</summary>
public sealed class PlatformDemoTests
{
    [Fact]
    public void Both_thieves_cross_the_falling_steps_and_the_slide_carries_them_down_and_lets_them_go()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        var manager = session.Open(level: 7, scene: "PlatformDemo");
        SolutionBot.Launch();
        var slide = GameObject.Find("Candy slide")!.GetComponent<SlideModule>()!;
        // The wait is bounded, so a walk-through that gets stuck fails with this message.
        Assert.True(session.host.StepUntil(() => slide.IsInState("arrived"), 60 * 60), "the slide never arrived");
        session.host.StepSeconds(1.5);

        foreach (var thief in manager.characters)
        {
            Assert.Null(thief.parent);
            Assert.InRange(thief.position.Y, -3.1f, -2.9f);
        }
        Assert.True(Game.Characters.Joystick.Instance.Enable);
    }
}
