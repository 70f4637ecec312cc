/*
 * Stands a slide and a balance ride on a road stage, launches the path view over them, and checks
 * the number of lines drawn and the two ends of one slide curve.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Dev;
using Game.Templates.Mechanisms;
using Game.Tests.Mechanisms;

namespace Game.Tests.Gameplay.Dev;

public sealed class RidePathViewTests
{
    [Fact]
    public void Each_path_of_each_ride_is_drawn_where_the_ride_stands_with_its_handles()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var slide = RoadStage.Place(PlatformTemplates.SLIDE, new Vector3(5f, 0f, 6f));
        RoadStage.Place(PlatformTemplates.BALANCE_RIDE, new Vector3(-5f, 0f, 6f));
        stage.StepSeconds(0.05);

        var view = RidePathView.Launch();

        // Two slide lanes and one balance path: a curve and two handles for each one-segment path.
        Assert.Equal(9, view.linesDrawn);
        var curve = EngineObject.FindObjectsOfType<LineRenderer>().First(l => l.transform.parent!.name == "Slide path 0" && l.name == "Curve");
        var ends = new Vector3[curve.positionCount];
        curve.GetPositions(ends);
        // The lane's ends are given in the slide's own space and turned into world space. For an
        // unturned, unscaled slide at (5, 0, 6) they are (4, 0, 6) and (4, -3, 18).
        Assert.True(Vector3.Distance(slide.transform.TransformPoint(new Vector3(-1f, 0f, 0f)), ends[0]) < 0.01f);
        Assert.True(Vector3.Distance(slide.transform.TransformPoint(new Vector3(-1f, -3f, 12f)), ends[^1]) < 0.01f);
    }
}
