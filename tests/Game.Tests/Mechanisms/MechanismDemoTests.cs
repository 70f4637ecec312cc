/*
 * Plays the demo floor as a whole, to show that plates, levers, keys and doors are wired to the
 * right partners. Open loads the scene and waits until both thieves stand on the floor, and the
 * caller must dispose the session it returns. Put drops a thief onto a named object, and Find
 * fetches a mechanism by object name, so the tests depend on the names in the scene. Only the pad
 * test uses WalkTo, because there the way in matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Mechanisms;
using Game.Tests.Gameplay;

namespace Game.Tests.Mechanisms;

/// <summary>The demo floor, built from the mechanism templates and wired by object id, played by moving the thieves about.</summary>
public sealed class MechanismDemoTests
{
    private static (LevelSession session, GameplayManager manager) Open()
    {
        var session = new LevelSession();
        var manager = session.Open(level: 1, scene: "MechanismDemo");
        // Until the helicopter has set both thieves down.
        session.host.StepSeconds(4);
        return (session, manager);
    }

    /// <summary>
    /// Searches the named object and its children. A missing object and a missing component both
    /// end in the same exception, so a renamed object fails here and not later as a null.
    /// </summary>
    private static T Find<T>(string name) where T : class
        => GameObject.Find(name)?.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    private static void Put(LevelSession session, Transform thief, string onto)
    {
        var at = GameObject.Find(onto)!.transform.position;
        // The target's height is ignored and the thief set just above the floor. The 0.7 seconds
        // cover the trigger and the door's movement, since the tests expect "open" straight
        // afterwards.
        thief.position = new Vector3(at.X, 0.05f, at.Z);
        session.host.StepSeconds(0.7);
    }

    [Fact]
    public void A_plate_opens_the_door_of_its_pair_and_the_lever_its_own()
    {
        var (session, manager) = Open();
        using var _ = session;
        var green = Find<DoorOneModule>("Green door");
        var pink = Find<DoorFourModule>("Pink door");
        // Closed beforehand, so the later "open" is the work of the plate.
        Assert.True(green.IsInState("closed"));

        Put(session, manager.characters[0], "Green plate");
        Put(session, manager.characters[1], "Pink lever");

        Assert.True(green.IsInState("open"));
        Assert.True(pink.IsInState("open"));
        Assert.True(Find<SwitchModule>("Green plate").IsInState("pressed"));
    }

    [Fact]
    public void Each_thief_carries_only_its_own_key_and_both_keys_open_the_key_door()
    {
        var (session, manager) = Open();
        using var _ = session;
        var (girl, boy) = (manager.characters[0], manager.characters[1]);
        // Both keys are looked up before anyone moves, because a taken key is reparented to its
        // thief and later to a holder.
        var girlKey = Find<KeyModule>("Girl's key");
        var boyKey = Find<KeyModule>("Boy's key");
        var door = Find<DoorFiveModule>("Key door");

        var stand = GameObject.Find("Girl's key")!;
        // The boy tries the girl's key first; the stand must still say "waiting" before she takes
        // it.
        Put(session, boy, "Girl's key");
        Assert.True(SolutionTargets.IsInState(stand, "waiting"));
        Put(session, girl, "Girl's key");
        Put(session, boy, "Boy's key");
        Assert.Equal((true, true), (girlKey.isLinked, boyKey.isLinked));
        Assert.True(girlKey.transform.IsChildOf(girl));
        Assert.True(SolutionTargets.IsInState(stand, "taken"));

        Put(session, girl, "Girl's key holder");
        // One key is not enough: the door is still closed and its collider solid. Once the second
        // is placed, the collider becomes a trigger and no longer blocks the way.
        Assert.Equal(("closed", false), (door.IsInState("open") ? "open" : "closed", door.coll!.isTrigger));
        Put(session, boy, "Boy's key holder");

        Assert.True(door.IsInState("open"));
        Assert.True(door.coll!.isTrigger);
        Assert.Same(GameObject.Find("Girl's key holder")!.transform, girlKey.transform.parent);
    }

    /// <summary>
    /// The rows give the side she comes from: behind, right and ahead along z and x, each 2.5 units
    /// from the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_thief_walking_onto_her_pad_presses_it_once_and_holds_it_while_she_stands(float fromX, float fromZ)
    {
        var (session, manager) = Open();
        using var _ = session;
        var girl = manager.characters[0];
        var pad = Find<SwitchThreeModule>("Girl's pad");
        var presses = 0;
        var releases = 0;
        pad.SwitchEvent.AddListener((_, _) => presses++);
        pad.ExitSwitchEvent.AddListener(_ => releases++);
        var centre = pad.transform.position;

        session.WalkTo(girl, centre + new Vector3(fromX * 2.5f, 0f, fromZ * 2.5f));
        // Reaching the starting point must not touch the pad, or the single press counted below
        // could belong to the wrong walk.
        Assert.Equal(0, presses);
        session.WalkTo(girl, centre);
        // A further second of standing would expose a pad that presses repeatedly or lets go under
        // her.
        session.host.StepSeconds(1);

        Assert.Equal((1, 0), (presses, releases));
        Assert.True(pad.IsInState("pressed"));
    }
}
