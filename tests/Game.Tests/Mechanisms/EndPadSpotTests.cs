/*
 * Checks when the girl's spot on the end pad starts a wave. GirlSpot places the pad on a RoadStage
 * and returns the spot component, RoadStage.Put drops a thief onto it, and Waves steps the host
 * frame by frame and counts the starts. The stage has to exist before the pad is placed, and each
 * test runs 0.1 seconds before anyone is put on the spot.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Characters;
using Game.Templates.Level;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class EndPadSpotTests
{
    private static readonly Vector3 PadAt = new(0f, 0f, 6f);

    /// <summary>The end pad with both spots; the girl's lies 0.5 to the left of its centre.</summary>
    private static PairColliderWithColor GirlSpot()
        => RoadStage.Place(LevelTemplates.END_POINT, PadAt).transform.Find("Girl Spot")!.GetComponent<PairColliderWithColor>()!;

    /// <summary>How often, stepping for <paramref name="seconds"/>, the spot started a wave.</summary>
    private static int Waves(RoadStage stage, PairColliderWithColor spot, double seconds)
    {
        // A wave shows only as a rise of timeWave between two frames. The first reading is taken
        // before stepping, so waves from earlier calls are not counted again, and a fall merely
        // becomes the new baseline.
        var waves = 0;
        var last = spot.timeWave;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            stage.stage.host.Step();
            if (spot.timeWave > last)
                waves++;
            last = spot.timeWave;
        }
        return waves;
    }

    [Fact]
    public void The_girl_standing_still_on_her_spot_waves_at_once_and_then_every_second_until_the_win()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var spot = GirlSpot();
        stage.StepSeconds(0.1);
        RoadStage.Put(stage.girl, spot.transform.position);

        // 0.2 seconds is 12 frames, enough for the immediate wave only. The next 180 frames must
        // then bring exactly three more, one per second.
        Assert.Equal(1, Waves(stage, spot, 0.2));
        Assert.True(CharacterStage.AnimatorOf(stage.girl).IsInState(0, ThiefStates.Waving));
        Assert.Equal(3, Waves(stage, spot, 3));

        // The girl stays where she is, so the win alone has to account for two seconds without a
        // wave.
        stage.stage.manager.IsWin = true;
        Assert.Equal(0, Waves(stage, spot, 2));
    }

    [Fact]
    public void Moving_or_the_other_thief_on_the_spot_makes_no_wave()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var spot = GirlSpot();
        stage.StepSeconds(0.1);
        RoadStage.Put(stage.boy, spot.transform.position);
        Assert.Equal(0, Waves(stage, spot, 1.5));
        RoadStage.Away(stage.boy);

        // She starts 0.3 short of the centre and is pushed sideways. The count covers only 9
        // frames, while she is still close to the spot.
        RoadStage.Put(stage.girl, spot.transform.position + new Vector3(0f, 0f, -0.3f));
        stage.stage.Push(new Vector2(1f, 0f));
        Assert.Equal(0, Waves(stage, spot, 0.15));
        // Confirms that the girl is CHAR_1, so the silence above cannot come from having used the
        // wrong thief.
        Assert.Equal(CharacterName.CHAR_1, stage.girl.GetComponent<Game.Characters.CharacterBase>()!.characterName);
    }
}
