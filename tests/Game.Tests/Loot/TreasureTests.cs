/*
 * Statues in glass cases and loose paintings are placed in front of the thieves, who are run into
 * them with the stick. A statue is taken in timed stages, in which the thief is held still, the
 * glass breaks and the statue then moves to the hand, while a painting is attached once it is
 * reached. The tests step between those stages and check parents, colliders and the manager's
 * statueCollect and imageCollect. RunUntil always moves whichever thief is controlled, so control
 * must be switched before the other one can run.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Loot;
using Game.Save;
using Game.Templates.Loot;
using Game.Tests.Characters;

namespace Game.Tests.Loot;

public sealed class TreasureTests
{
    private static Statue PlaceStatue(LootStage loot, Statue.StatueName name, Vector3 at)
        => loot.Place(LootTemplates.StatuePath(name), at).GetComponent<Statue>()!;

    private static Images PlacePainting(LootStage loot, Images.ImageName name, Vector3 at)
        => loot.Place(LootTemplates.PaintingPath(name), at).GetComponent<Images>()!;

    /// <summary>Runs the controlled thief up the stick until <paramref name="reached"/> holds.</summary>
    private static void RunUntil(LootStage loot, Func<bool> reached)
    {
        // The condition is tested before each frame and stepping stops as soon as it holds, so
        // waits that follow are measured from that moment. The limit is 180 frames; after it the
        // assertion below fails the test.
        for (var frame = 0; !reached() && frame < 180; frame++)
        {
            loot.stage.Push(Vector2.UnitY);
            loot.stage.host.Step();
        }
        loot.stage.Release();
        Assert.True(reached(), "the thief never got there");
    }

    [Theory]
    [InlineData(Statue.StatueName.Cup1)]
    [InlineData(Statue.StatueName.Diamond)]
    [InlineData(Statue.StatueName.Hammer)]
    public void The_thief_who_walks_into_the_case_punches_it_open_and_carries_the_statue(Statue.StatueName name)
    {
        using var loot = new LootStage();
        var statue = PlaceStatue(loot, name, new Vector3(0f, 0f, 3f));
        loot.stage.host.Step();
        var glass = statue.boxContainer!.gameObject;
        var shards = statue.breakContainer!;
        var touched = false;
        // Losing the ability to move is the sign that the punch has begun, and it serves as time
        // zero for the delays below.
        RunUntil(loot, () => touched = !CharacterStage.Movement(loot.girl).CanMove);

        // The punch holds her still; the glass breaks 0.45 s in and the statue is hers 1.1 s in.
        loot.Seconds(Statue.BREAK_DELAY - 0.05);
        Assert.True(glass.activeSelf);
        Assert.False(shards.gameObject.activeSelf);
        loot.Seconds(0.1);
        Assert.False(glass.activeSelf);
        Assert.True(shards.gameObject.activeSelf);
        // The shards are cut loose from the case and move on their own.
        Assert.Null(shards.parent);
        // Breaking the glass does not yet count as taking the statue.
        Assert.Equal(Statue.StatueName.NULL, loot.manager.statueCollect);
        loot.Seconds(0.2);
        // Away from the girl, who came from -z.
        Assert.All(statue.breakRBs, shard => Assert.True(shard.velocity.Z > 1f, $"a shard moves at {shard.velocity}"));

        // About 0.7 s have passed, so a further TAKE_DELAY goes well beyond the moment the statue
        // changes hands.
        loot.Seconds(Statue.TAKE_DELAY);
        var girl = CharacterStage.Body(loot.girl);
        Assert.True(statue.isBreaked && statue.IsInState("taken"));
        Assert.Same(girl.handLink, statue.coreStatue!.parent);
        Assert.Equal(Vector3.Zero, statue.coreStatue.localPosition);
        Assert.Same(statue.coreStatue, girl.keyHolding);
        Assert.Equal(name, loot.manager.statueCollect);
        Assert.True(touched);
    }

    [Fact]
    public void A_second_thief_reaching_the_case_during_the_punch_takes_nothing()
    {
        using var loot = new LootStage();
        // The case stands between the two lanes: the girl runs straight up from x = 0 and meets
        // its left side, which leaves the right side free for the boy.
        var statue = PlaceStatue(loot, Statue.StatueName.Cup2, new Vector3(0.9f, 0f, 2f));
        loot.stage.host.Step();
        RunUntil(loot, () => !CharacterStage.Movement(loot.girl).CanMove);
        // The boy, at (3, 0, 0), walks into the other side of the case before the glass breaks.
        loot.manager.SetCurrentCharacter(isRedCharacter: true);
        loot.WalkTo(loot.boy, new Vector3(2f, 0f, 2f), maxSeconds: 0.9);
        Assert.False(statue.isBreaked);
        // 2 plus or minus WalkTo's arrival radius of 0.3, which shows that the boy really got
        // there before the walk was cut short at 0.9 s.
        Assert.InRange(loot.boy.position.X, 1.7f, 2.3f);
        // Lets the girl's punch run to its end before ownership is checked.
        loot.Seconds(2);

        Assert.Same(CharacterStage.Body(loot.girl).handLink, statue.coreStatue!.parent);
        Assert.False(CharacterStage.Body(loot.boy).HaveHoldingKey());
    }

    [Fact]
    public void A_lying_painting_pulses_between_scale_one_and_two_first_shrinking_and_spins()
    {
        using var loot = new LootStage();
        // Placed away from both thieves so that nobody picks it up while it pulses.
        var painting = PlacePainting(loot, Images.ImageName.Three, new Vector3(-5f, 0f, 5f));
        var start = painting.transform.localScale;
        var spin = painting.transform.localRotation;

        loot.stage.host.Step();
        Assert.True(painting.transform.localScale.X < start.X, "the pulse starts by shrinking");
        // Collects the extremes over 400 frames to compare them with the two turning points.
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 400; frame++)
        {
            loot.stage.host.Step();
            var scale = painting.transform.localScale;
            (low, high) = (MathF.Min(low, scale.X), MathF.Max(high, scale.X));
            Assert.Equal(scale.X, scale.Z, 4);
            // The pulse changes X and Z together and leaves Y as it was.
            Assert.Equal(start.Y, scale.Y);
        }
        // The scale may pass a limit by at most one scaleSpeed step before it turns round.
        Assert.InRange(low, Images.MIN_SCALE - painting.scaleSpeed, Images.MIN_SCALE);
        Assert.InRange(high, Images.MAX_SCALE, Images.MAX_SCALE + painting.scaleSpeed);
        Assert.NotEqual(spin, painting.transform.localRotation);
        Assert.Same(painting.img, painting.imgMesh!.material!.GetTexture(Game.Core.CommonDatas.MainTexShaderID));
    }

    [Fact]
    public void Statue_and_painting_taken_in_one_run_are_both_recorded_but_nothing_is_saved()
    {
        using var loot = new LootStage();
        var statue = PlaceStatue(loot, Statue.StatueName.Cup4, new Vector3(0f, 0f, 3f));
        // Straight ahead of the boy, who starts at (3, 0, 0), so running up the stick takes him to
        // it, just as the statue lies straight ahead of the girl.
        var painting = PlacePainting(loot, Images.ImageName.Five, new Vector3(3f, 0f, 2.2f));
        loot.stage.host.Step();

        RunUntil(loot, () => statue.isBreaked);
        loot.manager.SetCurrentCharacter(isRedCharacter: true);
        RunUntil(loot, () => painting.isHolded);

        var boy = CharacterStage.Body(loot.boy);
        Assert.Same(boy.handLink, painting.transform.parent);
        Assert.Same(painting.transform, boy.keyHolding);
        Assert.Equal(Images.HELD_SCALE, painting.transform.localScale);
        // The painting's colliders are off while it is carried.
        Assert.All(painting.gameObject.GetComponents<Engine.Physics.Collider>(), c => Assert.False(c.enabled));
        // Held, it lies still in the hand.
        var held = painting.transform.localRotation;
        // A second is ample for the pulse or the spin to show if either were still running.
        loot.Seconds(1);
        Assert.Equal(Images.HELD_SCALE, painting.transform.localScale);
        Assert.Equal(held, painting.transform.localRotation);

        Assert.Equal(Statue.StatueName.Cup4, loot.manager.statueCollect);
        Assert.Equal(Images.ImageName.Five, loot.manager.imageCollect);
        // The loot of a run lives only in the manager at this point; the stored counts stay at
        // zero for each kind.
        Assert.All(DataManager.GetStatueNumbers(), count => Assert.Equal(0, count));
        Assert.All(DataManager.GetImageNumbers(), count => Assert.Equal(0, count));
    }
}
