using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Mechanisms;

namespace Game.Content;

/// <summary>
/// Every object of a built level stands within a thief's reach: some part of it is over or next
/// to ground a thief can stand on, or touches something solid that is (a camera on a wall, a
/// lever on a plinth). Ground is every solid collider on the "Ground" layer, which is what a
/// thief stands on (islands, roads, bridges, lifts, belts, water beds, falling steps), and the
/// whole way of every ride's path, so a coin over a ride's path counts. What is meant to be off
/// the island is passed over: the helicopter, the death plane, the shared rig with its camera and
/// backdrop, the interface, the thieves, and objects that nothing shows or holds.
/// </summary>
internal static class LevelReachCheck
{
    /// <summary>How far across the floor an object may stand from ground and still count as next to it.</summary>
    public const float BESIDE = 0.5f;

    /// <summary>How far above ground an object may float and still be within a thief's reach.</summary>
    public const float THIEF_HEIGHT = 1.5f;

    /// <summary>How wide the stretch along a ride's path is that counts as ground.</summary>
    public const float RIDE_WIDTH = 2f;

    private const int RideSamples = 64;

    private static readonly int GroundLayer = LayerMask.NameToLayer("Ground");

    private sealed class Piece(GameObject root)
    {
        public readonly GameObject root = root;
        public readonly List<Bounds> boxes = new();
        public readonly List<(Bounds box, GameObject owner)> solids = new();
        public bool reached;
    }

    /// <summary>Adds a fault for each object of the active scene that no thief could come near.</summary>
    public static void Check(string sceneFile, ContentFaults faults)
    {
        var pieces = new List<Piece>();
        var ground = new List<(Bounds box, GameObject owner)>();
        // A vault keeps its coins to throw to the thief who opens it.
        var vaultCoins = LevelCoinsCheck.VaultCoins();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (vaultCoins.Contains(root) || IsMeantToBeOff(root))
                continue;
            var piece = new Piece(root);
            WorldBoxes.Collect(root, piece.boxes, piece.solids);
            if (piece.boxes.Count == 0)
                continue;
            pieces.Add(piece);
            foreach (var solid in piece.solids)
            {
                if (solid.owner.layer == GroundLayer)
                    ground.Add(solid);
            }
        }
        AddRidePaths(ground);

        var supports = new List<Bounds>(ground.Count);
        foreach (var (box, _) in ground)
            supports.Add(box);
        // What touches ground holds up what touches it in turn, until nothing more is reached.
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var piece in pieces)
            {
                if (piece.reached || !Touches(piece, supports))
                    continue;
                piece.reached = true;
                grew = true;
                foreach (var (box, _) in piece.solids)
                    supports.Add(box);
            }
        }
        foreach (var piece in pieces)
        {
            if (!piece.reached)
                faults.Add(sceneFile, $"'{piece.root.name}'", $"position {Format(piece.root.transform.position)}: not over or next to ground a thief can stand on, nor touching anything that is{Nearest(piece, ground)}");
        }
    }

    // The rig (camera, lights, backdrop), the helicopter, the death plane, the interface and the
    // thieves belong off the island or come and go with the level.
    private static bool IsMeantToBeOff(GameObject root)
        => root.CompareTag(Tags.Character)
        || root.GetComponentInChildren<Camera>(true) is not null
        || root.GetComponentInChildren<Gameplay.Plane>(true) is not null
        || root.GetComponentInChildren<DiePlane>(true) is not null
        || root.GetComponentInChildren<Canvas>(true) is not null;

    private static void AddRidePaths(List<(Bounds box, GameObject owner)> ground)
    {
        Span<Vector3> points = stackalloc Vector3[RideSamples];
        foreach (var ride in EngineObject.FindObjectsOfType<IRidePaths>(true))
        {
            var space = ride.pathSpace;
            foreach (var path in ride.ridePaths)
            {
                if (path.segmentCount == 0)
                    continue;
                var count = path.Sample(points);
                for (var i = 0; i < count; i++)
                    ground.Add((new Bounds(space.TransformPoint(points[i]), new Vector3(RIDE_WIDTH, 0.2f, RIDE_WIDTH)), space.gameObject));
            }
        }
    }

    private static bool Touches(Piece piece, List<Bounds> supports)
    {
        foreach (var box in piece.boxes)
        {
            // Reaching BESIDE across the floor, and from a thief's height above down to the ground.
            var reach = Bounds.FromMinMax(box.min - new Vector3(BESIDE, THIEF_HEIGHT, BESIDE), box.max + new Vector3(BESIDE, 0f, BESIDE));
            foreach (var support in supports)
            {
                if (reach.Intersects(support))
                    return true;
            }
        }
        return false;
    }

    private static string Nearest(Piece piece, List<(Bounds box, GameObject owner)> ground)
    {
        var best = float.MaxValue;
        GameObject? nearest = null;
        foreach (var box in piece.boxes)
        {
            foreach (var (support, owner) in ground)
            {
                var gap = WorldBoxes.FloorGap(box, support);
                if (gap < best)
                {
                    best = gap;
                    nearest = owner;
                }
            }
        }
        if (nearest is null)
            return "; the level has no ground at all";
        var where = best > 0f ? $"{best.ToString("0.0", CultureInfo.InvariantCulture)} away across the floor" : "under or over it, but too far down or up for a thief";
        return $"; the nearest ground, '{RootName(nearest)}', is {where}";
    }

    private static string RootName(GameObject go) => go.transform.root.gameObject.name;

    private static string Format(Vector3 p)
        => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}]");
}
