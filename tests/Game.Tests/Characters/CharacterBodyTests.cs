/*
 * Checks what happens to a thief's body: dying, speaking, carrying a key, falling out of the level
 * and swimming. Tests call the body's methods or place the thief in a scene, step the stage's host
 * where time matters, then read flags, colliders, Animator state and the sounds logged by the
 * stage. Movement, Animation and Body fetch components of the same thief, so that an effect of one
 * on another, such as a death on CanMove, can be seen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Characters;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Characters;

public sealed class CharacterBodyTests
{
    [Theory]
    [InlineData(false, "GirlDie")]
    [InlineData(true, "BoyDie")]
    public void Dying_plays_the_death_once_and_stops_the_thief(bool boy, string clip)
    {
        using var stage = new CharacterStage();
        var thief = boy ? stage.boy : stage.girl;
        var body = Body(thief);
        stage.Push(new Vector2(0f, 1f));

        body.DieEvent();
        stage.host.StepSeconds(0.5);
        var lying = thief.position;
        // The second death must change nothing: the clip list still holds a single entry, and the
        // thief stays where it lay.
        body.DieEvent();
        stage.host.StepSeconds(0.5);

        Assert.True(body.isDie);
        Assert.False(Movement(thief).CanMove);
        Assert.Equal(ThiefStates.Die, AnimatorOf(thief).GetCurrentStateName(0));
        Assert.Equal([$"play {clip} v=1"], stage.Played(clip));
        Assert.InRange(Vector3.Distance(lying, thief.position), 0f, 0.02f);
    }

    [Fact]
    public void A_death_after_the_win_is_ignored()
    {
        using var stage = new CharacterStage();
        stage.manager.IsWin = true;
        var body = Body(stage.girl);

        body.DieEvent();
        stage.host.Step(30);

        Assert.False(body.isDie);
        Assert.True(Movement(stage.girl).CanMove);
        Assert.Empty(stage.Played("GirlDie"));
        Assert.NotEqual(ThiefStates.Die, AnimatorOf(stage.girl).GetCurrentStateName(0));
    }

    [Fact]
    public void A_punch_cannot_bring_a_dead_thief_back_to_its_feet()
    {
        using var stage = new CharacterStage();
        Animation(stage.girl).PunchAnim();
        Body(stage.girl).DieEvent();

        // The punch alone would give movement back after one second; 1.5 s runs past that moment,
        // and the death must still hold.
        stage.host.StepSeconds(1.5);

        Assert.False(Movement(stage.girl).CanMove);
    }

    [Theory]
    [InlineData(false, "start-girl", 0)]
    [InlineData(true, "start-boy", 3)]
    public void Voices_come_from_the_thief_s_own_lines(bool boy, string start, int firstRemark)
    {
        using var stage = new CharacterStage();
        var body = Body(boy ? stage.boy : stage.girl);

        body.ReadyGoSound();
        Assert.Equal([$"play {start} v=1"], stage.output.calls);

        stage.output.calls.Clear();
        // At one in four, 400 calls should speak about 100 times. The standard deviation is √(400
        // · 0.25 · 0.75) ≈ 8.7, so the bounds of 60 and 140 lie more than four deviations away and
        // leave chance failures very rare.
        for (var i = 0; i < 400; i++)
            body.InGameSound();

        // One call in four speaks, always one of this thief's three remarks.
        var spoken = stage.output.calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).ToList();
        Assert.InRange(spoken.Count, 60, 140);
        // The girl owns remarks 0 to 2 and the boy 3 to 5, so one outside the thief's range fails.
        var own = Enumerable.Range(firstRemark, 3).Select(r => $"play remark{r} v=1").ToHashSet();
        Assert.All(spoken, c => Assert.Contains(c, own));
        Assert.Equal(3, spoken.Distinct().Count());
    }

    [Fact]
    public void A_held_key_sits_in_the_hand_and_then_in_the_container()
    {
        using var stage = new CharacterStage();
        var body = Body(stage.girl);
        var key = new GameObject("Key").AddComponent<KeyModule>().transform;
        key.position = new Vector3(5f, 1f, 5f);
        var holder = new GameObject("Container").AddComponent<KeyContainerModule>();
        var container = holder.transform;
        container.position = new Vector3(-3f, 0f, 2f);
        Assert.False(body.HaveHoldingKey());

        body.LinkKeyToHand(key);

        Assert.True(body.HaveHoldingKey());
        Assert.Same(body.handLink, key.parent);
        Assert.Equal("HandSocket", key.parent!.name);
        Assert.Equal(Vector3.Zero, key.localPosition);
        Assert.InRange(Vector3.Distance(key.position, body.handLink!.position), 0f, 1e-4f);

        body.AddKeyToContainer(holder);

        Assert.Same(container, key.parent);
        Assert.True(holder.isContainKey);
        Assert.InRange(Vector3.Distance(key.localPosition, new Vector3(0f, 0.485f, -0.135f)), 0f, 1e-5f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.InRange(MathF.Abs(Quaternion.Dot(key.localRotation, Euler.ToQuaternion(90f, 0f, 180f))), 0.9999f, 1.0001f);
        // Placing the key moves it to the container but leaves keyHolding set, so HaveHoldingKey
        // goes on answering true.
        Assert.True(body.HaveHoldingKey());
        Assert.Same(key, body.keyHolding);
    }

    [Fact]
    public void Placing_with_an_empty_hand_does_nothing()
    {
        using var stage = new CharacterStage();
        var holder = new GameObject("Container").AddComponent<KeyContainerModule>();

        Body(stage.boy).AddKeyToContainer(holder);

        Assert.Equal(0, holder.transform.childCount);
        Assert.False(holder.isContainKey);
        Assert.False(Body(stage.boy).HaveHoldingKey());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Below_minus_four_during_play_a_thief_falls_through_the_floor_beneath(bool playing)
    {
        using var stage = new CharacterStage(play: playing);
        var under = new GameObject("Under") { layer = LayerMask.NameToLayer("Ground") };
        under.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        // The slab is one unit thick around -7, so its top is at -6.5. A thief that is still solid
        // comes to rest there, which is what the case without play expects.
        under.transform.position = new Vector3(0f, -7f, 0f);
        var collider = stage.girl.GetComponent<CapsuleCollider>()!;
        // Starts her beneath the stage's own ground and already under -4. During play her capsule
        // becomes a trigger and passes through the slab; the boy, who stays above, must keep his
        // solid.
        stage.girl.position = new Vector3(0f, -4.5f, 0f);

        stage.host.StepSeconds(1.5);

        Assert.Equal(playing, collider.isTrigger);
        if (playing)
            Assert.True(stage.girl.position.Y < -8f);
        else
            Assert.InRange(stage.girl.position.Y, -6.6f, -6.4f);
        Assert.False(stage.boy.GetComponent<CapsuleCollider>()!.isTrigger);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_the_girl_swims_in_water(bool boy, bool swims)
    {
        using var stage = new CharacterStage();
        if (boy)
            stage.manager.SetCurrentCharacter(isRedCharacter: true);
        var thief = boy ? stage.boy : stage.girl;
        var water = new GameObject("Water") { tag = "Water" };
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(20f, 2f, 2f);
        // The volume spans z from 2 to 4 and y from -0.5 to 1.5, across the path of a thief
        // running along +Z from the origin.
        water.transform.position = new Vector3(0f, 0.5f, 3f);
        stage.Push(new Vector2(0f, 1f));

        stage.host.StepSeconds(0.65);
        var collision = thief.GetComponent<CharacterCollision>()!;
        // These values are read while the girl should be in the water and asserted later, because
        // the host first steps on for half a second to see whether more footsteps sound.
        var inside = collision.insideWater;
        var speed = Movement(thief).SpeedInInviroments;
        var swimPace = AnimatorOf(thief).GetFloat(ThiefAnimatorParameters.SwimmingMultiplier);
        var footstepsInWater = stage.Played(boy ? "BoyRun" : "GirlRun").Count;
        stage.host.StepSeconds(0.5);

        Assert.Equal(swims, inside);
        Assert.Equal(swims ? 0.6f : 1f, speed);
        Assert.Equal(swims ? 0.75f : 1f, swimPace);
        Assert.Equal(swims ? 1 : 0, stage.Played("Water").Count);
        if (swims)
            Assert.Equal(footstepsInWater, stage.Played("GirlRun").Count);

        // Out on the far side, she runs at her own pace again.
        stage.host.StepSeconds(1.5);
        Assert.False(collision.insideWater);
        Assert.Equal(1f, Movement(thief).SpeedInInviroments);
        Assert.Equal(1f, AnimatorOf(thief).GetFloat(ThiefAnimatorParameters.SwimmingMultiplier));
    }
}
