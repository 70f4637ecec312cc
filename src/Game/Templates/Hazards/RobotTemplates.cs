using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using Game.Templates.Characters;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// The patrolling guards and the routes they walk. A robot is placed at its height (its Y is
/// kept) and walks to route point 0 as the level starts, then back and forth along the route.
/// A red field on the floor in front of it catches a thief.
/// </summary>
public static class RobotTemplates
{
    /// <summary>How many points a route template offers; the first pointNumber are walked.</summary>
    public const int ROUTE_POINTS = 8;

    /// <summary>The catching field's radius and how far ahead of the robot it lies.</summary>
    public const float FIELD_RADIUS = 1f;
    public const float FIELD_AHEAD = 1.1f;

    /// <summary>Half the height of a level door: where a robot's probe looks for one.</summary>
    public const float DOOR_PROBE_HEIGHT = 0.6f;

    /// <summary>
    /// "Hazards/FlyingRobot": a hovering ball robot with a rotor (<see cref="Robot"/>,
    /// RobotType Fly): eases in and out of every leg, holds the doors it opens 2.5 s.
    /// Overrides: Robot { points (the route, by id: "#route"), DistanceOnTimeMove (metres a
    /// second), otherGO (optional, hidden for good by a knock-out), probeHeight (where it looks
    /// for doors; 0.6 m suits the level doors) }.
    /// Parts: "Model", "Radar" (the catching field), "Warning".
    /// Events: "Radar" carries a SphereTrackingCharacter whose DiscoveredAction is wired to the
    /// robot's Detected; bind Kill (knock out for 6 s) and ContinueMove from the level's own events.
    /// Solution states: "patrolling", "stopped", "out", "toward N", "at N".
    /// </summary>
    public static GameObject BuildFlyingRobot()
    {
        var root = RobotBody("Flying Robot", Game.Hazards.Robot.RobotType.Fly);
        var model = Point(root.transform, "Model", new Vector3(0f, 1.25f, 0f));
        Shaped(model.transform, "Body", LowPolyMesh.Ball("Robot ball", 0.45f, 12, 7), HazardLooks.steel, Vector3.Zero, Vector3.One);
        Part(model.transform, "Belt", PrimitiveType.Cylinder, HazardLooks.striped, new Vector3(0f, -0.08f, 0f), new Vector3(0.93f, 0.07f, 0.93f));
        Face(model.transform, 0.36f, 0.06f);
        var rotor = Point(model.transform, "Rotor", new Vector3(0f, 0.52f, 0f));
        Part(rotor.transform, "Hub", PrimitiveType.Cylinder, HazardLooks.housing, Vector3.Zero, new Vector3(0.1f, 0.06f, 0.1f));
        Part(rotor.transform, "Blade 1", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.03f, 0.13f));
        Part(rotor.transform, "Blade 2", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.05f, 0f), new Vector3(0.13f, 0.03f, 1.1f));
        Field(root.transform);
        // It hovers, so it casts a soft shadow on the floor below.
        var shadow = Shaped(root.transform, "Shadow", LowPolyMesh.Disc("Robot shadow", 16), HazardLooks.Spot("Robot shadow", new Color(0.1f, 0.1f, 0.15f, 0.5f)), new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.5f, 1f), new Vector3(-90f, 0f, 0f));
        shadow.GetComponent<MeshRenderer>()!.castShadows = false;
        root.GetComponent<Robot>()!.detectText = Sign(root.transform, new Vector3(0f, 2.35f, 0f), 0.65f);
        return root;
    }

    /// <summary>
    /// "Hazards/SpiderRobot": a four-legged dome robot (<see cref="Robot"/>, RobotType Spider):
    /// walks every leg at an even pace with its legs stepping, holds the doors it opens 3.5 s.
    /// Overrides, parts, events and solution states as "Hazards/FlyingRobot".
    /// </summary>
    public static GameObject BuildSpiderRobot()
    {
        var root = RobotBody("Spider Robot", Game.Hazards.Robot.RobotType.Spider);
        var model = Point(root.transform, "Model", new Vector3(0f, 0.5f, 0f));
        Shaped(model.transform, "Body", LowPolyMesh.Dome("Robot dome", 0.48f, 90f, 12, 4), HazardLooks.steel, Vector3.Zero, Vector3.One);
        Part(model.transform, "Belly", PrimitiveType.Cylinder, HazardLooks.striped, new Vector3(0f, -0.04f, 0f), new Vector3(0.98f, 0.06f, 0.98f));
        Face(model.transform, 0.38f, 0.2f);
        var leg = HazardLooks.housing;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? 1f : -1f;
            var hip = Point(model.transform, $"Leg {i + 1}", new Vector3(0.3f * x, 0f, 0.3f * z), new Vector3(0f, MathF.Atan2(x, z) * 180f / MathF.PI, 0f));
            // Out along the hip's +Z, then down to a foot on the floor.
            Part(hip.transform, "Thigh", PrimitiveType.Cube, leg, new Vector3(0f, 0.08f, 0.28f), new Vector3(0.08f, 0.08f, 0.5f), new Vector3(-20f, 0f, 0f));
            Part(hip.transform, "Shin", PrimitiveType.Cube, leg, new Vector3(0f, -0.2f, 0.56f), new Vector3(0.07f, 0.55f, 0.07f), new Vector3(15f, 0f, 0f));
            Part(hip.transform, "Foot", PrimitiveType.Sphere, HazardLooks.steel, new Vector3(0f, -0.46f, 0.62f), new Vector3(0.12f, 0.08f, 0.12f));
        }
        Field(root.transform);
        root.GetComponent<Robot>()!.detectText = Sign(root.transform, new Vector3(0f, 1.55f, 0f), 0.65f);
        return root;
    }

    /// <summary>
    /// "Hazards/RobotRoute": a robot's route (<see cref="RobotPoints"/>): eight points, 3 m apart
    /// along local +Z, each marked by a faint dot on the floor; the robot walks the first pointNumber.
    /// Overrides: RobotPoints { pointNumber (2 to 8) }.
    /// Parts: "Point 0" to "Point 7" (place the ones in use).
    /// Events: none. Solution states: none (ask the robot).
    /// </summary>
    public static GameObject BuildRoute()
    {
        var root = new GameObject("Robot Route");
        var dot = HazardLooks.Haze("Route dot", Color.FromBytes(255, 90, 80).WithAlpha(0.45f));
        var disc = LowPolyMesh.Disc("Route dot", 10);
        for (var i = 0; i < ROUTE_POINTS; i++)
        {
            var point = Point(root.transform, $"Point {i}", new Vector3(0f, 0f, 3f * i));
            var mark = Shaped(point.transform, "Dot", disc, dot, new Vector3(0f, 0.03f, 0f), new Vector3(0.18f, 0.18f, 1f), new Vector3(-90f, 0f, 0f));
            mark.GetComponent<MeshRenderer>()!.castShadows = false;
        }
        root.AddComponent<RobotPoints>().pointNumber = 2;
        return root;
    }

    private static GameObject RobotBody(string name, Robot.RobotType type)
    {
        // No rigidbody: its field must not count the floor and walls it passes as someone inside.
        var root = new GameObject(name);
        root.AddComponent<Animator>().controller = RobotAnimator.For(type == Game.Hazards.Robot.RobotType.Fly);
        var robot = root.AddComponent<Robot>();
        robot.robotType = type;
        robot.DistanceOnTimeMove = 1.85f;
        // The level's doors stand a little over a metre tall.
        robot.probeHeight = DOOR_PROBE_HEIGHT;
        return root;
    }

    /// <summary>A dark visor with a glowing red eye on the model's front.</summary>
    private static void Face(Transform model, float forward, float height)
    {
        Part(model, "Visor", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, height, forward - 0.04f), new Vector3(0.5f, 0.2f, 0.14f));
        Part(model, "Eye", PrimitiveType.Cube, HazardLooks.Glowing("Robot eye", Color.FromBytes(255, 50, 40)), new Vector3(0f, height, forward + 0.04f), new Vector3(0.34f, 0.07f, 0.02f));
    }

    /// <summary>The catching field ahead of the robot and its red mark on the floor; a catch stops the robot.</summary>
    private static void Field(Transform root)
    {
        var radar = Point(root, "Radar", new Vector3(0f, 0.6f, FIELD_AHEAD));
        var trigger = radar.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = FIELD_RADIUS;
        var mark = Shaped(radar.transform, "Field", LowPolyMesh.Disc("Robot field", 20), HazardLooks.Spot("Robot field", Color.FromBytes(255, 80, 80)), new Vector3(0f, -0.56f, 0f), new Vector3(FIELD_RADIUS * 1.1f, FIELD_RADIUS * 1.1f, 1f), new Vector3(-90f, 0f, 0f));
        mark.GetComponent<MeshRenderer>()!.castShadows = false;
        var catcher = radar.AddComponent<SphereTrackingCharacter>();
        SetLayer(radar, LayerMask.NameToLayer("Interactive"));
        var robot = root.GetComponent<Robot>()!;
        robot.radar = radar;
        catcher.DiscoveredAction.AddEntry(robot, nameof(Game.Hazards.Robot.Detected));
    }
}
