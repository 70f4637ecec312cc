using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// A pool of water one unit square, scaled by the level to the size it needs: a bed level with
/// the floor under a clear blue surface the girl wades through, with round ripples like her symbol.
/// The boy is turned back at its edge.
/// </summary>
internal static class WaterTemplate
{
    /// <summary>How high the surface stands over the bed: the girl is in up to her middle.</summary>
    public const float SURFACE = 0.35f;

    public static GameObject BuildWater()
    {
        var root = new GameObject("Water");
        var t = root.transform;

        var bed = new GameObject("Bed") { layer = LayerMask.NameToLayer("Ground"), tag = Tag };
        bed.transform.SetParent(t, false);
        Solid(bed, new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.3f, 1f));
        Box(bed.transform, "Floor", Lit("Water bed", Color.FromBytes(40, 92, 170)), new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.3f, 1f));

        Box(t, "Surface", Glow("Water", Color.FromBytes(90, 170, 240), 0.55f), new Vector3(0f, SURFACE / 2f, 0f), new Vector3(1f, SURFACE, 1f), shadows: false);
        var ripple = Glow("Water ripple", Color.white, 0.5f);
        foreach (var (x, z, size) in new[] { (-0.22f, -0.2f, 0.22f), (0.2f, 0.18f, 0.3f), (0.25f, -0.28f, 0.14f) })
            Disc(t, "Ripple", ripple, new Vector3(x, SURFACE + 0.005f, z), size, 0.005f, shadows: false);

        var swim = new GameObject("Swim") { tag = Tag };
        swim.transform.SetParent(t, false);
        Trigger(swim, new Vector3(1f, 1.2f, 1f));

        var guard = new GameObject("Guard");
        guard.transform.SetParent(t, false);
        Trigger(guard, new Vector3(1f, 1.2f, 1f));
        guard.AddComponent<BlockBomdoToWater>();

        root.AddComponent<WaterOneModule>().mesh = t.Find("Surface")!.GetComponent<MeshRenderer>();
        return root;
    }

    // The tag the thieves' collision looks for.
    private const string Tag = "Water";
}
