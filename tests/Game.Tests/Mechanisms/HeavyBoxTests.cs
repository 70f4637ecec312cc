/*
 * Checks who can push the heavy box, and from where, by placing one thief near it, steering
 * through the stage's Push and Release, and reading the box's position and mass. The thief's push
 * animation and SpeedInInviroments are read as well, because pushing changes both and they must
 * return to normal afterwards. SetCurrentCharacter has to pick the thief under test before Push is
 * called.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class HeavyBoxTests
{
    private static readonly Vector3 BoxAt = new(0f, 0f, 5f);

    /// <summary>
    /// The rows vary one condition each from the boy's head-on walk: the second changes the thief,
    /// the third the position and direction.
    /// </summary>
    [Theory]
    [InlineData("boy", 0f, 0f, true)]
    [InlineData("girl", 0f, 0f, false)]
    // Beside the box and walking past it at 45 degrees: not head-on.
    [InlineData("boy", -1.2f, 45f, false)]
    public void Only_the_boy_walking_into_it_head_on_budges_the_box(string who, float besideX, float turn, bool moves)
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var box = RoadStage.Place(PlatformTemplates.HEAVY_BOX, BoxAt).GetComponent<BoxInteractive>()!;
        var thief = who == "boy" ? stage.boy : stage.girl;
        stage.stage.manager.SetCurrentCharacter(thief == stage.boy);
        RoadStage.Away(thief == stage.boy ? stage.girl : stage.boy);
        // Head-on starts at z 3.4, which is 1.6 in front of the box at z 5. The other row starts
        // level with the box at x -1.2, z 5.
        RoadStage.Put(thief, new Vector3(besideX, 0f, besideX == 0f ? BoxAt.Z - 1.6f : BoxAt.Z));
        stage.StepSeconds(0.2);

        // The turn is measured from straight ahead: 0 degrees gives (0, 1), and 45 degrees gives
        // about (0.71, 0.71).
        var a = turn * MathF.PI / 180f;
        stage.stage.Push(new Vector2(MathF.Sin(a), MathF.Cos(a)));
        // Latched over all 90 frames, so a push that has ended by the last frame still counts.
        var pushing = false;
        for (var frame = 0; frame < 90; frame++)
        {
            stage.stage.host.Step();
            pushing |= CharacterStage.Animation(thief).GetPushAnimState();
        }
        // The start point borrows the box's present height, so settling on the ground does not
        // count as movement.
        var moved = Vector3.Distance(BoxAt with { Y = box.transform.position.Y }, box.transform.position);

        if (moves)
        {
            Assert.True(moved > 0.5f, $"the box moved only {moved}");
            Assert.True(pushing);
            // Pushing is slow going.
            Assert.Equal(0.3f, CharacterStage.Movement(thief).SpeedInInviroments);
        }
        else
        {
            // Up to 0.15 is tolerated for a slight nudge from contact, well below the 0.5 that
            // counts as pushed.
            Assert.True(moved < 0.15f, $"the box moved {moved}");
            Assert.False(CharacterStage.Animation(thief).GetPushAnimState());
        }

        // Stepping away ends the push.
        stage.stage.Release();
        RoadStage.Away(thief);
        stage.StepSeconds(0.2);
        Assert.False(CharacterStage.Animation(thief).GetPushAnimState());
        Assert.Equal(1f, CharacterStage.Movement(thief).SpeedInInviroments);
    }

    [Fact]
    public void The_boy_standing_still_against_it_leaves_it_heavy()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var box = RoadStage.Place(PlatformTemplates.HEAVY_BOX, BoxAt).GetComponent<BoxInteractive>()!;
        stage.stage.manager.SetCurrentCharacter(true);
        RoadStage.Put(stage.boy, new Vector3(0f, 0f, BoxAt.Z - 1.6f));
        stage.stage.Push(Vector2.UnitY);
        stage.StepSeconds(0.6);
        // While the boy pushes, the box has its plain oldMass. The factor is applied again once he
        // lets go, although he still stands against it.
        Assert.Equal(box.oldMass, box.rb!.mass);
        stage.stage.Release();
        stage.StepSeconds(0.2);
        Assert.Equal(box.oldMass * BoxInteractive.HEAVY_FACTOR, box.rb.mass);
        Assert.False(CharacterStage.Animation(stage.boy).GetPushAnimState());
    }
}
