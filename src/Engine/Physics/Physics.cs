using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Scene queries and world settings. Queries see colliders added or removed so far this frame,
/// and bodies where the last physics step left them; a transform moved since then counts from
/// the next step (call <see cref="SyncTransforms"/>, or set <see cref="autoSyncTransforms"/>, to
/// see it at once). A ray or line that starts inside a collider does not hit that collider.
/// Distances are in metres; the NonAlloc forms write into the caller's array and allocate nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int IgnoreRaycastLayer = 1 << 2;

    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => PhysicsModule.existing?.gravity ?? PhysicsSettings.defaultGravity;
        set => PhysicsModule.current.gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (default true).</summary>
    public static bool queriesHitTriggers
    {
        get => PhysicsModule.existing?.queriesHitTriggers ?? true;
        set => PhysicsModule.current.queriesHitTriggers = value;
    }

    /// <summary>When true, every query first hands moved transforms to the bodies (default false).</summary>
    public static bool autoSyncTransforms
    {
        get => PhysicsModule.existing?.autoSyncTransforms ?? false;
        set => PhysicsModule.current.autoSyncTransforms = value;
    }

    /// <summary>Hands transforms moved by game code to the bodies now instead of at the next step.</summary>
    public static void SyncTransforms()
    {
        var module = PhysicsModule.existing;
        if (module is null)
            return;
        module.FlushBindings();
        module.SyncTransforms();
    }

    /// <summary>Makes colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other, or meet again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        PhysicsModule.current.SetLayersMeet(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        var module = PhysicsModule.existing;
        if (module is not null)
            return !module.LayersMeet(layer1, layer2);
        var defaults = new uint[PhysicsSettings.LayerCount];
        PhysicsSettings.FillDefaultMatrix(defaults);
        return (defaults[layer1] & (1u << layer2)) == 0;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first, up to the buffer's length; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.RaycastAll(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether any collider lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var segment = end - start;
        return PhysicsQueries.Raycast(start, segment, out hitInfo, segment.Length(), layerMask, queryTriggerInteraction);
    }

    /// <summary>The colliders overlapping a sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        return PhysicsQueries.CopyFound(results);
    }

    /// <summary>The colliders overlapping a box of the given half extents, in a new array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction).ToArray();

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents)
        => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsQueries.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
        return PhysicsQueries.CopyFound(results);
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results)
        => OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, firstOnly: true).Count > 0;

    /// <summary>Whether any collider overlaps the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, firstOnly: true).Count > 0;

    private static void CheckLayer(int layer, string argument)
    {
        if ((uint)layer >= PhysicsSettings.LayerCount)
            throw new ArgumentOutOfRangeException(argument, layer, "a layer index is 0 to 31");
    }
}
