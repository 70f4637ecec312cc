/*
 * Checks that a stay trigger fires once after about a second of unbroken standing, for either
 * thief, and starts from zero on each return.
 */
using System.Numerics;
using Game.Mechanisms;
using Game.Templates.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class StayTriggerTests
{
    private static readonly Vector3 SpotAt = new(0f, 0f, 4f);

    [Fact]
    public void The_stay_trigger_fires_once_a_thief_has_stood_long_enough_and_counts_afresh_each_time()
    {
        using var stage = new RoadStage(groundEnd: 10f);
        var spot = RoadStage.Place(RoadTemplates.STAY_TRIGGER, SpotAt).GetComponent<OnStayTriggerAction>()!;
        var fired = 0;
        spot.OnStayAction.AddListener(() => fired++);
        stage.StepSeconds(0.1);

        RoadStage.Put(stage.girl, SpotAt);
        stage.StepSeconds(0.85);
        RoadStage.Away(stage.girl);
        // Had the count run on after she left, 0.85 + 0.3 = 1.15 s would have fired it.
        stage.StepSeconds(0.3);
        Assert.Equal(0, fired);

        RoadStage.Put(stage.girl, SpotAt);
        // Three seconds on the spot still give one call, so the trigger does not repeat during a
        // stay.
        stage.StepSeconds(3);
        Assert.Equal(1, fired);

        RoadStage.Away(stage.girl);
        stage.StepSeconds(0.2);
        RoadStage.Put(stage.boy, SpotAt);
        stage.StepSeconds(1.2);
        Assert.Equal(2, fired);
    }
}
