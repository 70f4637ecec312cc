using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// "Hazards/ArrowTrap": two launchers facing each other across a passage along local X, 6 m
/// apart (<see cref="TrapFireArrowModule"/>). Each shot is warned by two red guide lines
/// glowing along the passage for <c>timeDrawLineRay</c> seconds; then one arrow flies from
/// each launcher to the other in 0.35 s. A switch machine stops it for good.
/// Overrides: TrapFireArrowModule { timeCooldown (seconds between shots), timeDrawLineRay
/// (seconds of warning), timeCooldownCurrent (seconds before the first shot) }.
/// Parts: "Left", "Right" (the launchers; move them to fit the passage), "Left Arrow",
/// "Right Arrow".
/// Events: none. Solution states: "warning", "firing", "idle", "off".
/// </summary>
public static class ArrowTrapTemplate
{
    /// <summary>Half the distance between the launchers, and the height the arrows fly at.</summary>
    public const float HALF_SPAN = 3f;
    public const float FLIGHT_HEIGHT = 0.6f;

    public static GameObject Build()
    {
        var root = new GameObject("Arrow Trap");
        var left = Launcher(root.transform, "Left", -HALF_SPAN, 0f);
        var right = Launcher(root.transform, "Right", HALF_SPAN, 180f);
        var guide = HazardLooks.Beam("Arrow guide", Color.FromBytes(255, 60, 45).WithAlpha(0f));
        var trap = root.AddComponent<TrapFireArrowModule>();
        trap.left = left;
        trap.right = right;
        trap.leftLineRenderer = Line(root.transform, "Guide +Z", guide, 0.22f);
        trap.rightLineRenderer = Line(root.transform, "Guide -Z", guide, 0.22f);
        trap.leftArrow = Arrow(root.transform, "Left Arrow", 0f);
        trap.rightArrow = Arrow(root.transform, "Right Arrow", 180f);
        trap.timeCooldown = 3f;
        trap.timeDrawLineRay = 1f;
        return root;
    }

    /// <summary>A striped post with a dark muzzle facing its local +X; returns the muzzle, where arrows start and end.</summary>
    private static Transform Launcher(Transform root, string name, float x, float turn)
    {
        var post = Point(root, name, new Vector3(x, 0f, 0f), new Vector3(0f, turn, 0f));
        Part(post.transform, "Post", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.8f)).AddComponent<BoxCollider>();
        Part(post.transform, "Band", PrimitiveType.Cube, HazardLooks.striped, new Vector3(0f, 0.95f, 0f), new Vector3(0.52f, 0.16f, 0.82f));
        Part(post.transform, "Band Low", PrimitiveType.Cube, HazardLooks.striped, new Vector3(0f, 0.12f, 0f), new Vector3(0.52f, 0.16f, 0.82f));
        Part(post.transform, "Bore", PrimitiveType.Cylinder, HazardLooks.Glowing("Launcher bore", Color.FromBytes(25, 20, 22)), new Vector3(0.24f, FLIGHT_HEIGHT, 0f), new Vector3(0.22f, 0.03f, 0.22f), new Vector3(0f, 0f, 90f));
        return Point(post.transform, "Muzzle", new Vector3(0.3f, FLIGHT_HEIGHT, 0f)).transform;
    }

    /// <summary>An arrow pointing along its local +X (turned for the other way), hidden, with a lethal trigger.</summary>
    private static Transform Arrow(Transform root, string name, float turn)
    {
        var arrow = Point(root, name, Vector3.Zero, new Vector3(0f, turn, 0f));
        // A little larger than life, so the shot reads from the camera's height.
        arrow.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        Part(arrow.transform, "Shaft", PrimitiveType.Cube, HazardLooks.Painted("Arrow shaft", Color.FromBytes(150, 100, 60)), Vector3.Zero, new Vector3(0.8f, 0.05f, 0.05f));
        Shaped(arrow.transform, "Head", SpikeMesh, HazardLooks.steel, new Vector3(0.38f, 0f, 0f), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0f, 0f, -90f));
        var feather = HazardLooks.Painted("Arrow feather", Color.FromBytes(235, 50, 60));
        Part(arrow.transform, "Feather Up", PrimitiveType.Cube, feather, new Vector3(-0.36f, 0.06f, 0f), new Vector3(0.16f, 0.1f, 0.01f));
        Part(arrow.transform, "Feather Side", PrimitiveType.Cube, feather, new Vector3(-0.36f, 0f, 0.06f), new Vector3(0.16f, 0.01f, 0.1f));
        var coll = arrow.AddComponent<BoxCollider>();
        coll.isTrigger = true;
        coll.size = new Vector3(0.9f, 0.25f, 0.25f);
        arrow.AddComponent<TrapCollider>();
        SetLayer(arrow, LayerMask.NameToLayer("Interactive"));
        arrow.SetActive(false);
        return arrow.transform;
    }
}
