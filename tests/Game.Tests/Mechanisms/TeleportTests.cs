/*
 * Checks a pair of linked pads that send a thief across after a full second of standing. Teleport
 * places the pair with pads at z = 4 and z = 12, and the tests then move a thief on and off while
 * stepping time. A pad goes through the states empty, charging and blocked, the last being how a
 * receiving pad avoids sending its arrival straight back.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class TeleportTests
{
    private static readonly Vector3 PadA = new(0f, 0f, 4f);
    private static readonly Vector3 PadB = new(0f, 0f, 12f);

    private static (OnStayTeleport a, OnStayTeleport b) Teleport()
    {
        // The template holds both pads under one root, so the second is moved to its own world
        // position while the pair is being placed.
        var pair = RoadStage.Place(RoadTemplates.TELEPORT, PadA, t => t.transform.Find("Pad B")!.position = PadB).GetComponent<TeleportModule>()!;
        return (pair.startTeleport!, pair.endTeleport!);
    }

    /// <summary>
    /// Height is dropped before measuring, so a thief slightly above or below the pad still counts
    /// as on it.
    /// </summary>
    private static bool Near(Transform thief, Vector3 pad) => Vector3.Distance(thief.position with { Y = 0f }, pad) < 0.2f;

    [Fact]
    public void A_thief_is_sent_only_after_a_full_stay_and_counts_afresh_on_each_step_on()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var (a, _) = Teleport();
        stage.StepSeconds(0.1);

        RoadStage.Put(stage.girl, PadA);
        stage.StepSeconds(0.5);
        Assert.True(a.IsInState("charging"));
        // The particles run faster while the pad charges and must drop back to speed 1 once the
        // thief leaves.
        Assert.True(a.pars[0].simulationSpeed > 1.5f);
        stage.StepSeconds(0.3);
        RoadStage.Away(stage.girl);
        stage.StepSeconds(0.2);
        Assert.Equal(1f, a.pars[0].simulationSpeed);
        Assert.True(a.IsInState("empty"));

        RoadStage.Put(stage.girl, PadA);
        // The earlier 0.8 s must not carry over: 0.8 + 0.85 would be past the second, yet she is
        // still here. The next 0.3 s brings this stay to 1.15 s and sends her.
        stage.StepSeconds(0.85);
        Assert.True(Near(stage.girl, PadA), "sent before a full second on the pad");
        stage.StepSeconds(0.3);
        Assert.True(Near(stage.girl, PadB), $"not sent: at {stage.girl.position}");
        // One chime for each step onto a pad and one for the arrival.
        Assert.Equal(3, stage.stage.Played(nameof(SoundManager.SoundType.Teleport)).Count);
    }

    [Fact]
    public void An_arrived_thief_is_not_sent_back_until_it_steps_off_and_on_again()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var (a, b) = Teleport();
        stage.StepSeconds(0.1);
        RoadStage.Put(stage.boy, PadA);
        stage.StepSeconds(1.2);
        Assert.True(Near(stage.boy, PadB));

        // Three seconds is several times the charging time, so an unblocked pad would have sent
        // him back.
        stage.StepSeconds(3);
        Assert.True(Near(stage.boy, PadB), "sent straight back");
        Assert.True(b.IsInState("blocked"));

        // Stepping off is what lifts the block on the second pad; the trip back then blocks the
        // first one.
        RoadStage.Away(stage.boy);
        stage.StepSeconds(0.2);
        RoadStage.Put(stage.boy, PadB);
        stage.StepSeconds(1.2);
        Assert.True(Near(stage.boy, PadA), $"not sent back: at {stage.boy.position}");
        Assert.True(a.IsInState("blocked"));
    }
}
