using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Paths;
using Engine.Rendering;

namespace Game.Mechanisms;

/// <summary>
/// The visible track of a ride: on the first frame it lays slats along each of the ride's
/// paths (its <see cref="IRidePaths"/> on the same object), every <see cref="spacing"/> units,
/// so a player sees where the ride will go before it moves. Lane i wears <see cref="laneColors"/>[i].
/// </summary>
public sealed class RideTrack : Behaviour
{
    public float spacing = 0.7f;

    /// <summary>Across, thick, along the path.</summary>
    public Vector3 slatSize = new(1.3f, 0.08f, 0.28f);

    /// <summary>How far below the path the slats' tops lie, so the seats run on them.</summary>
    public float depth = 0.04f;

    public Color[] laneColors = [Color.white];

    public Mesh? slatMesh;

    protected override void Start()
    {
        var ride = GetComponent<IRidePaths>();
        if (ride is null)
            return;
        var lanes = new GameObject("Track").transform;
        lanes.SetParent(transform, false);
        var paths = ride.ridePaths;
        for (var i = 0; i < paths.Count; i++)
        {
            if (paths[i] is { segmentCount: > 0 } path)
                Lay(lanes, ride.pathSpace, path, LaneMaterial(i));
        }
    }

    private Material LaneMaterial(int lane)
    {
        var color = laneColors.Length == 0 ? Color.white : laneColors[System.Math.Min(lane, laneColors.Length - 1)];
        return new Material(Shader.lit) { name = $"Track lane {lane}", color = color };
    }

    private void Lay(Transform parent, Transform space, BezierPath path, Material material)
    {
        var count = System.Math.Max(2, (int)(path.length / spacing) + 1);
        for (var k = 0; k < count; k++)
        {
            var d = path.length * k / (count - 1);
            var rotation = space.rotation * path.GetRotationAtDistance(d, EndOfPathInstruction.Stop);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var slat = new GameObject("Slat");
            slat.transform.SetParent(parent, false);
            slat.transform.SetPositionAndRotation(space.TransformPoint(path.GetPointAtDistance(d, EndOfPathInstruction.Stop)) - up * (depth + slatSize.Y / 2f), rotation);
            slat.transform.localScale = slatSize;
            slat.AddComponent<MeshFilter>().sharedMesh = slatMesh ?? Mesh.Cube;
            slat.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
