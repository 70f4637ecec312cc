/*
 * Checks the spider and flying robots on a HazardStage, each walking a route that the test lays
 * out. Route places the points, Robot clears the thieves away and then places the robot with that
 * route and a speed, and the tests step time and compare position, goal point, animation and named
 * states. Expected positions come from leg length divided by speed, so the robot has to be placed
 * last, after anything that steps frames. Doors are tried twice, once with a double that records
 * the requests and once with a real plate door.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Hazards;
using Game.Mechanisms;
using Game.Templates.Hazards;
using Game.Templates.Mechanisms;

namespace Game.Tests.Hazards;

/// <summary>The patrolling robots: their route and pace, the doors they open, their knock-out and their stop on a catch.</summary>
public sealed class RobotTests
{
    /// <summary>A route through <paramref name="points"/>, in order.</summary>
    private static RobotPoints Route(HazardStage level, params Vector3[] points)
        => level.Place<RobotPoints>(HazardTemplates.ROBOT_ROUTE, Vector3.Zero, r =>
        {
            // Tells the route how many of its child points are in use; the template must have at
            // least that many children, or GetChild fails. The route sits at the origin, so local
            // positions are also world positions.
            r.pointNumber = points.Length;
            for (var i = 0; i < points.Length; i++)
                r.transform.GetChild(i).localPosition = points[i];
        });

    private static Robot Robot(HazardStage level, RobotPoints route, Robot.RobotType type, float speed, Action<Robot>? setUp = null)
    {
        // Both thieves well out of the way of the field.
        level.Put(level.girl, new Vector3(8f, 0.02f, -8f));
        // Each Put steps three frames, so both come before the robot is placed and its clock
        // starts at zero.
        level.Put(level.boy, new Vector3(9f, 0.02f, -8f));
        // The robot is placed off the route, yet its first leg is measured from the first point;
        // tests that measure travel therefore take one step before they read a start position.
        return level.Place<Robot>(type == Game.Hazards.Robot.RobotType.Fly ? HazardTemplates.FLYING_ROBOT : HazardTemplates.SPIDER_ROBOT, new Vector3(-5f, 0f, 0f), r =>
        {
            r.points = route;
            r.DistanceOnTimeMove = speed;
            // Runs after the route and speed are set and before the robot wakes, so a test can
            // override either or add to them.
            setUp?.Invoke(r);
        });
    }

    [Fact]
    public void A_three_point_route_is_walked_back_and_forth_without_pausing_at_the_ends()
    {
        using var level = new HazardStage();
        var route = Route(level, new Vector3(0f, 0f, 5f), new Vector3(4f, 0f, 5f), new Vector3(4f, 0f, 9f));
        var robot = Robot(level, route, Game.Hazards.Robot.RobotType.Spider, speed: 8f);
        // The goal is noted before the first step, so the list begins with 0 and then gains an
        // entry at each change.
        var goals = new List<int> { robot.pointCurrent };
        var still = 0;
        var last = robot.transform.position;
        // Each leg is 4 m, which takes 0.5 s at 8 m/s. The ninth entry is due after about 3.5 s,
        // so four seconds are enough.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            level.Step();
            if (robot.pointCurrent != goals[^1])
                goals.Add(robot.pointCurrent);
            // At this speed a frame covers about 0.13 m. One frame without movement is allowed,
            // for example at a turn, but two in a row count as a pause.
            still = Vector3.Distance(last, robot.transform.position) < 1e-4f ? still + 1 : 0;
            Assert.True(still < 2, $"the robot stood still at {robot.transform.position}");
            last = robot.transform.position;
        }

        Assert.Equal([0, 1, 2, 1, 0, 1, 2, 1, 0], goals.Take(9));
    }

    /// <summary>
    /// The spider covers the same share of the 6 m as of the time, so a quarter gives 1.5 m. The
    /// flying robot eases quadratically at both ends: a quarter of the time gives 2 * 0.25² = 0.125
    /// of the way, or 0.75 m, and three quarters give 0.875, or 5.25 m.
    /// </summary>
    [Theory]
    [InlineData(Game.Hazards.Robot.RobotType.Spider, 0.25, 1.5, 1.5)]
    [InlineData(Game.Hazards.Robot.RobotType.Spider, 0.5, 3, 3)]
    [InlineData(Game.Hazards.Robot.RobotType.Fly, 0.25, 0.75, 0.75)]
    [InlineData(Game.Hazards.Robot.RobotType.Fly, 0.75, 5.25, 5.25)]
    public void A_spider_walks_at_an_even_pace_and_a_flying_robot_eases_in_and_out_of_a_leg(Robot.RobotType type, double share, float least, float most)
    {
        using var level = new HazardStage();
        // A 6 m leg at 2 m/s: 3 s.
        var route = Route(level, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 11f));
        var robot = Robot(level, route, type, speed: 2f);
        level.Step();
        var start = robot.transform.position.Z;

        level.StepSeconds(3 * share);

        Assert.InRange(robot.transform.position.Z - start, least - 0.15f, most + 0.15f);
        // Only the spider sets the walking flag; the flying robot must leave it false even while
        // it travels.
        Assert.Equal(type == Game.Hazards.Robot.RobotType.Spider, robot.anim!.GetBool("IsMove"));
        Assert.True(robot.IsInState("patrolling") && robot.IsInState("toward 1") && !robot.IsInState("toward 0"));
    }

    [Fact]
    public void A_leg_between_points_at_different_heights_lasts_the_full_distance_in_space()
    {
        using var level = new HazardStage();
        // 4 m across the floor and 3 m up: 5 m, so 5 s at 1 m/s, though the robot keeps its height.
        var route = Route(level, new Vector3(0f, 0f, 5f), new Vector3(0f, 3f, 9f));
        var robot = Robot(level, route, Game.Hazards.Robot.RobotType.Spider, speed: 1f);
        level.Step();

        // 4.3 s of 5 s is 0.86 of the 4 m across the floor, which puts the robot near Z 8.44.
        // Timed by the floor distance alone, the leg would have ended after 4 s and the goal would
        // already have changed.
        level.StepSeconds(4.3);
        Assert.Equal(1, robot.pointCurrent);
        Assert.InRange(robot.transform.position.Z, 8.3f, 8.6f);
        Assert.Equal(0f, robot.transform.position.Y, 3);
        level.StepSeconds(0.8);
        // At 5.1 s the goal has turned back to 0, but the robot is still close enough to the point
        // it reached to count as "at 1".
        Assert.Equal(0, robot.pointCurrent);
        Assert.True(robot.IsInState("at 1"));
    }

    /// <summary>A door that only writes down how the robots open it.</summary>
    private sealed class DoorDouble : Behaviour, IOutInteractiveWithDoor
    {
        public readonly List<float> opened = new();

        public void OpenAutomatic(float time) => opened.Add(time);
    }

    private static GameObject DoorPanel(string name, Vector3 at)
    {
        // The panel carries the collider and the "Door" layer but no door component, so the robot
        // has to get from what it meets to the component on the parent.
        var panel = new GameObject(name) { layer = LayerMask.NameToLayer("Door") };
        panel.AddComponent<BoxCollider>().size = new Vector3(3f, 2.6f, 0.3f);
        panel.transform.position = at;
        return panel;
    }

    [Theory]
    [InlineData(Game.Hazards.Robot.RobotType.Spider, Game.Hazards.Robot.SPIDER_DOOR_SECONDS)]
    [InlineData(Game.Hazards.Robot.RobotType.Fly, Game.Hazards.Robot.FLY_DOOR_SECONDS)]
    public void A_robot_asks_the_door_ahead_of_it_to_open_for_its_own_hold_time(Robot.RobotType type, float hold)
    {
        using var level = new HazardStage();
        var door = new GameObject("Door").AddComponent<DoorDouble>();
        // The panel keeps its world position when it is parented, so it stays across the route at
        // Z 8.
        DoorPanel("Panel", new Vector3(0f, 1.3f, 8f)).transform.SetParent(door.transform, true);
        var route = Route(level, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 20f));
        Robot(level, route, type, speed: 2f);

        // After 0.8 s a spider has come only from Z 3 to 4.6, too far from the door to ask. The
        // flying robot is still easing in and is further back.
        level.StepSeconds(0.8);
        Assert.Empty(door.opened);
        level.StepSeconds(2.2);

        Assert.NotEmpty(door.opened);
        // The robot may ask more than once on its way, so each request is checked for the robot
        // type's own hold time.
        Assert.All(door.opened, time => Assert.Equal(hold, time));
    }

    [Theory]
    [InlineData(Game.Hazards.Robot.RobotType.Spider, Game.Hazards.Robot.SPIDER_DOOR_SECONDS)]
    [InlineData(Game.Hazards.Robot.RobotType.Fly, Game.Hazards.Robot.FLY_DOOR_SECONDS)]
    public void A_robot_walking_into_a_level_door_opens_it_and_the_door_shuts_after_the_robots_hold(Robot.RobotType type, float hold)
    {
        using var level = new HazardStage();
        // The stage registers hazard and HUD templates only; the plate door's template needs this
        // call as well.
        Game.Content.GameContent.Register();
        // The plate door of the levels, across the robot's way, its plate well aside.
        var door = EngineObject.Instantiate(Engine.Content.Templates.Get(MechanismTemplates.PLATE_DOOR)!).GetComponent<DoorTwoModule>()!;
        door.transform.position = new Vector3(0f, 0f, 8f);
        // With its plate out of the robot's way, the door can be opened only by the robot itself.
        door.transform.Find("Plate")!.position = new Vector3(6f, 0f, 4f);
        var route = Route(level, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 20f));
        var robot = Robot(level, route, type, speed: 2f);

        Assert.True(level.stage.host.StepUntil(() => door.isOpened, 240), "the door never opened");
        // The door stands at Z 8, so the robot has to open it from 2.5 to 4 m away, before it
        // reaches the panel.
        Assert.InRange(robot.transform.position.Z, 4f, 5.5f);
        // The hold is counted from the opening: still open a tenth of a second before it ends,
        // shut a tenth after.
        level.StepSeconds(hold - 0.1);
        Assert.True(door.isOpened);
        level.StepSeconds(0.2);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void Knocked_out_mid_leg_a_robot_drops_where_it_is_and_walks_on_to_the_same_point_6_s_later()
    {
        using var level = new HazardStage();
        var extra = new GameObject("Antenna");
        var route = Route(level, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 15f));
        var robot = Robot(level, route, Game.Hazards.Robot.RobotType.Spider, speed: 2f, r => r.otherGO = extra);
        // The 10 m leg takes 5 s, so after one second the robot is well short of the far point
        // when it is knocked out.
        level.StepSeconds(1);

        robot.Kill();
        level.Step();
        // The resting place is read one frame after the knock-out and compared exactly from then
        // on, so any drift while it is down fails the test.
        var down = robot.transform.position;
        Assert.False(robot.radar!.activeSelf);
        Assert.False(extra.activeSelf);
        Assert.True(robot.IsInState("out"));
        Assert.False(robot.anim!.GetBool("IsMove"));

        level.StepSeconds(4.8);
        Assert.Equal(down, robot.transform.position);
        Assert.Equal("Down", robot.anim.GetCurrentStateName(0));
        level.StepSeconds(0.5);
        // The animator may be blending into the revival, so the current and the next state names
        // are joined and either may hold it. By now 5.3 s have passed, and the robot must not have
        // moved.
        Assert.Contains("Revive", robot.anim.GetCurrentStateName(0) + robot.anim.GetNextStateName(0));
        Assert.Equal(down, robot.transform.position);
        level.StepSeconds(1.5);

        Assert.True(robot.radar.activeSelf);
        // The radar comes back with the robot, but the extra object stays hidden after the
        // revival.
        Assert.False(extra.activeSelf);
        Assert.Equal(1, robot.pointCurrent);
        Assert.True(robot.transform.position.Z > down.Z + 0.2f, $"the robot is still at {robot.transform.position}");
        Assert.True(robot.IsInState("patrolling"));
    }

    [Fact]
    public void A_robot_that_catches_a_thief_stops_0_4_s_later_and_flashes_its_sign()
    {
        using var level = new HazardStage();
        // A 20 m leg lasts 10 s, so the robot cannot stop here merely because it has reached a
        // point.
        var route = Route(level, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 25f));
        var robot = Robot(level, route, Game.Hazards.Robot.RobotType.Spider, speed: 2f);
        level.StepSeconds(0.5);

        // The girl is set on the floor under the robot's radar, and the four frames let the catch
        // be noticed.
        level.Put(level.girl, robot.radar!.transform.position with { Y = 0.02f }, frames: 4);
        Assert.True(level.manager.IsLose);
        Assert.Single(level.Played("Warning"));
        var caught = robot.transform.position;
        // A quarter of a second later the robot must have walked on, up to 0.5 m at its speed. The
        // next 0.3 s take it past the 0.4 s mark, after which its position may not change.
        level.StepSeconds(0.25);
        Assert.True(robot.transform.position.Z > caught.Z + 0.3f, "the robot stopped at once");
        level.StepSeconds(0.3);
        var stopped = robot.transform.position;
        level.StepSeconds(1.5);

        Assert.Equal(stopped, robot.transform.position);
        Assert.True(robot.IsInState("stopped"));
        Assert.Equal(1f, robot.detectText!.alpha, 3);
        Assert.True(level.losePanelShown);
    }
}
