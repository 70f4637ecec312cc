/*
 * Answers ray casts and sphere or box overlaps against the physics world's dynamic tree. Each
 * query validates its shape, calls Begin to ready the module and store the filter, then lets the
 * tree narrow the proxies before exact tests. The single-hit ray does this inside the tree's own
 * cast, while the multi-hit ray and the overlaps collect candidates and test them one by one.
 * Overlap results stay in a shared list until CopyFound empties it or the next overlap clears it,
 * so a caller must use them before then.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The work behind the <see cref="Physics"/> queries. Filters are cached delegates reading the
/// current query's mask from static fields, so a query allocates nothing; queries run on the
/// main thread only.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>
    /// Begin writes these two and Accepts reads them, so their values only mean something between a
    /// Begin and the end of that same query.
    /// </summary>
    private static int mask;
    private static bool hitTriggers;

    private static readonly DynamicTree.RayCastFilterPre rayPre = static proxy => Accepts(proxy);

    // A ray that starts inside a collider reports it at distance 0; such hits do not count.
    private static readonly DynamicTree.RayCastFilterPost rayPost = static result => result.Lambda > 0f;

    private static readonly List<IDynamicTreeProxy> candidates = new(64);
    private static readonly List<RaycastHit> hits = new(16);
    private static readonly List<Collider> found = new(16);
    private static readonly SphereShape probeSphere = new(1f);
    private static readonly BoxShape probeBox = new(1f);

    /// <summary>Insertion sort, nearest first: a ray meets few colliders, and the library sorts allocate.</summary>
    private static void SortByDistance(Span<RaycastHit> list)
    {
        // Everything before i is already sorted. Distances 5, 2, 4 become 2, 5, 4 and then 2, 4,
        // 5; the strict comparison keeps equal distances in their found order.
        for (var i = 1; i < list.Length; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].distance > item.distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// Passes only collider shapes whose layer bit is in the mask: layer 10 tests bit 1024. Layer
    /// 31 lands on the sign bit, which is why the result is compared with != 0 and not &gt; 0.
    /// </summary>
    private static bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s)
            return false;
        var c = s.owner;
        return (mask & (1 << c.layerCache)) != 0 && (hitTriggers || !c.isTrigger);
    }

    /// <summary>
    /// Must run before the tree is read or Accepts is called. Returns null when no module exists,
    /// leaving the old filter in place, and callers then report no hits. Any trigger option other
    /// than Collide or Ignore falls back to the module's own setting.
    /// </summary>
    private static PhysicsModule? Begin(int layerMask, QueryTriggerInteraction triggers)
    {
        var module = PhysicsModule.existing;
        if (module is null)
            return null;
        module.PrepareQuery();
        mask = layerMask;
        hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => module.queriesHitTriggers,
        };
        return module;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.Length();
        // Written as negated comparisons so that NaN is rejected along with zero and negative
        // values.
        if (!(length > 0f) || !(maxDistance > 0f))
            return false;
        var module = Begin(layerMask, triggers);
        if (module is null)
            return false;
        // With a unit direction, the lambda that comes back is a distance in world units and can
        // be compared with maxDistance.
        var dir = direction / length;
        // Hands the tree a finite limit even when the caller asks for an endless ray.
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!module.world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        // The cast holds because rayPre lets only IColliderShape proxies through.
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToN(), distance = lambda, collider = ((IColliderShape)proxy!).owner };
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, as many as fit in <paramref name="results"/>.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f))
            return 0;
        var module = Begin(layerMask, triggers);
        if (module is null)
            return 0;
        var o = origin.ToJ();
        var d = (direction / length).ToJ();
        candidates.Clear();
        hits.Clear();
        // This query takes no length, so candidates may lie beyond maxDistance; the exact test
        // below applies the limit, and drops hits at distance 0 as rayPost does.
        module.world.DynamicTree.Query(candidates, in o, in d);
        for (var i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape)
                continue;
            if (shape.RayCast(in o, in d, out var normal, out var lambda) && lambda > 0f && lambda <= maxDistance)
                hits.Add(new RaycastHit { point = origin + d.ToN() * lambda, normal = normal.ToN(), distance = lambda, collider = ((IColliderShape)proxy).owner });
        }
        candidates.Clear();
        SortByDistance(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hits));
        // Cutting after the sort keeps the nearest: five hits and room for three give the closest
        // three.
        var count = System.Math.Min(hits.Count, results.Length);
        for (var i = 0; i < count; i++)
            results[i] = hits[i];
        hits.Clear();
        return count;
    }

    /// <summary>Colliders overlapping a sphere, into <see cref="found"/>; stops at the first when <paramref name="firstOnly"/>.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers, bool firstOnly = false)
    {
        found.Clear();
        if (!(radius > 0f))
            return found;
        // The one probe is resized for each query instead of making a new shape.
        probeSphere.Radius = radius;
        Overlap(probeSphere, center, Quaternion.Identity, new Vector3(radius), layerMask, triggers, firstOnly);
        return found;
    }

    /// <summary>Colliders overlapping a turned box, into <see cref="found"/>.</summary>
    public static List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers, bool firstOnly = false)
    {
        found.Clear();
        // Negative half extents count as their absolute value; a zero on any axis finds nothing.
        var h = Vector3.Abs(halfExtents);
        if (!(h.X > 0f) || !(h.Y > 0f) || !(h.Z > 0f))
            return found;
        probeBox.Size = (h * 2f).ToJ();
        // The bounds of the turned box: each world axis gathers the box's half extents along it.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Half extents (1, 2, 3) turned 90 degrees about Y give (3, 2, 1). Bounds that were too
        // small would make the tree miss colliders at the box's corners.
        var extent = new Vector3(
            System.Math.Abs(m.M11) * h.X + System.Math.Abs(m.M21) * h.Y + System.Math.Abs(m.M31) * h.Z,
            System.Math.Abs(m.M12) * h.X + System.Math.Abs(m.M22) * h.Y + System.Math.Abs(m.M32) * h.Z,
            System.Math.Abs(m.M13) * h.X + System.Math.Abs(m.M23) * h.Y + System.Math.Abs(m.M33) * h.Z);
        Overlap(probeBox, center, Quaternion.Normalize(orientation), extent, layerMask, triggers, firstOnly);
        return found;
    }

    /// <summary>Copies what the last overlap found into <paramref name="results"/>; returns how many were written.</summary>
    public static int CopyFound(Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Results that do not fit are dropped, not kept for a second call: five found with room
        // for three returns 3 and empties the list.
        var count = System.Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        found.Clear();
        return count;
    }

    /// <summary>
    /// Appends to found without clearing it, so callers clear it first. The extent only bounds the
    /// tree search; the probe with its orientation decides the real overlap.
    /// </summary>
    private static void Overlap(RigidBodyShape probe, Vector3 center, Quaternion orientation, Vector3 extent, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        var module = Begin(layerMask, triggers);
        if (module is null)
            return;
        var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
        candidates.Clear();
        module.world.DynamicTree.Query(candidates, in box);
        var position = center.ToJ();
        var rotation = orientation.ToJ();
        for (var i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            // A shape without a body is skipped because the exact test needs the body's pose.
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body)
                continue;
            ref var data = ref body.Data;
            if (!NarrowPhase.Overlap(in probe, in shape, in rotation, in data.Orientation, in position, in data.Position))
                continue;
            found.Add(((IColliderShape)proxy).owner);
            // The first match is the first in the tree's order, not the nearest. Leaving by break
            // still reaches the clear below, so no proxies stay referenced between queries.
            if (firstOnly)
                break;
        }
        candidates.Clear();
    }
}
