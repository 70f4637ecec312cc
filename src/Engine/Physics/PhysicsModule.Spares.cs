using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

// Bodies and shapes kept for reuse, and made ahead for what a scene holds switched off, so that
// objects coming and going in play (coins, arrows, effects) make nothing new.
public sealed partial class PhysicsModule
{
    /// <summary>Spare bodies kept at most; past that a body taken out of use leaves the world.</summary>
    public const int MaxSpareBodies = 2048;

    // Bodies no collider or rigidbody uses any more: static, shapeless, meeting nothing; oldest
    // first, each with the physics step at which it was made static.
    private readonly Queue<(JitterBody body, int since)> spareBodies = new();

    // Colliders given a shape ahead of use. One destroyed before it ever woke hears no OnDestroy,
    // so its parked body is taken back when the next scene is built.
    private readonly List<Collider> prepared = new();

    /// <summary>A spare body, or a new one; <paramref name="moves"/> when it is for a rigidbody.</summary>
    private JitterBody CreateBody(bool moves)
    {
        // Jitter puts a body made static to sleep over the next two steps; set moving just one
        // step after, it stays asleep whatever it is told, so for a rigidbody such a spare waits.
        if (spareBodies.Count > 0 && (!moves || stepCount - spareBodies.Peek().since != 1))
            return spareBodies.Dequeue().body;
        var body = world.CreateRigidBody();
        JitterWarmup.Prepare(body);
        return body;
    }

    private void KeepSpare(JitterBody body) => spareBodies.Enqueue((body, stepCount));

    /// <summary>Takes a body out of use, keeping it for the next one: a shapeless static body is never stepped and meets nothing.</summary>
    private void RetireBody(JitterBody body)
    {
        if (world.IsDisposed)
            return;
        if (spareBodies.Count >= MaxSpareBodies)
        {
            world.Remove(body);
            return;
        }
        while (body.Shapes.Count > 0)
            body.RemoveShape(body.Shapes[^1], MassInertiaUpdateMode.Preserve);
        body.ClearContactCache();
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.Tag = null;
        KeepSpare(body);
    }

    // Scenes built since the colliders were last put on their bodies. They are made ready at the
    // next binding: by then their objects have had their first Start, which may switch off some
    // of what the scene built switched on, and the colliders switched on have taken their spares.
    private readonly List<Scene> builtScenes = new();

    /// <summary>A scene has been built and woken: what it holds switched off is made ready at the next binding.</summary>
    public override void OnSceneBuilt(Scene scene)
    {
        TakeBackPrepared();
        builtScenes.Add(scene);
    }

    /// <summary>
    /// Makes ready what the scenes built since hold switched off: the shapes of their colliders
    /// and enough spare bodies for all their switched-off rigidbodies at once.
    /// </summary>
    private void PrepareBuiltScenes()
    {
        var rigidbodies = 0;
        for (var i = 0; i < builtScenes.Count; i++)
        {
            if (!builtScenes[i].isLoaded)
                continue;
            foreach (var root in builtScenes[i].RootObjects)
                rigidbodies += PrepareTree(root.transform);
        }
        builtScenes.Clear();
        while (spareBodies.Count < System.Math.Min(rigidbodies, MaxSpareBodies))
            KeepSpare(NewSpareBody());
    }

    /// <summary>Takes back the parked bodies of prepared colliders destroyed without waking, and forgets those now in use.</summary>
    private void TakeBackPrepared()
    {
        for (var i = prepared.Count - 1; i >= 0; i--)
        {
            var c = prepared[i];
            if (c.IsAlive() && c.parkedShape is not null)
                continue;
            if (!c.IsAlive())
                ReleaseParked(c);
            prepared[i] = prepared[^1];
            prepared.RemoveAt(prepared.Count - 1);
        }
    }

    /// <summary>
    /// Makes the shape of every collider at or below <paramref name="root"/> that is not in the
    /// world (its object inactive, or the collider disabled), with its own parked body when it
    /// will be static, as switching it on would make them. Whatever no longer fits when it is
    /// switched on is made anew then. Returns how many rigidbodies there are out of the world,
    /// each of which needs a body when it comes on.
    /// </summary>
    internal int PrepareTree(Transform root)
    {
        var rigidbodies = 0;
        var components = root.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody { listIndex: < 0, body: null } rb && rb.IsAlive())
                rigidbodies++;
            else if (components[i] is Collider { listIndex: < 0, shape: null, parkedShape: null } c && c.IsAlive())
                PrepareShape(c);
        }
        for (var i = 0; i < root.childCount; i++)
            rigidbodies += PrepareTree(root.GetChild(i));
        return rigidbodies;
    }

    private JitterBody NewSpareBody()
    {
        var body = world.CreateRigidBody();
        JitterWarmup.Prepare(body);
        body.MotionType = MotionType.Static;
        return body;
    }

    private void PrepareShape(Collider c)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        var owner = NearestRigidbody(t);
        Vector3 offset;
        Quaternion rotation;
        if (owner is null || owner.transform == t)
            (offset, rotation) = (c.center * scale, Quaternion.Identity);
        else
            (offset, rotation) = Placement(t, c.center, owner.transform);
        var shape = MakeShape(c, scale, offset, rotation);
        JitterBody? body = null;
        if (owner is null)
        {
            body = CreateBody(moves: false);
            body.MotionType = MotionType.Static;
            body.Friction = PhysicsSettings.defaultFriction;
            body.Tag = c;
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
        }
        try
        {
            CheckFitsTheWorld(c, shape, owner is null ? t.position : owner.transform.position);
        }
        catch (InvalidOperationException)
        {
            // It is reported when it is switched on, as it would be without this.
            if (body is not null)
                RetireBody(body);
            return;
        }
        // Known to the module from now on, so a change to its geometry drops what was made.
        c.module = this;
        t.ReserveWatcher();
        prepared.Add(c);
        c.parkedBody = body;
        c.parkedShape = shape;
        c.cachedScale = scale;
        c.cachedOffset = offset;
        c.cachedRotation = rotation;
    }

    /// <summary>The rigidbody the collider will belong to once its object is active: the nearest one on it or above it.</summary>
    private static Rigidbody? NearestRigidbody(Transform t)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<Rigidbody>() is { } rb && rb.IsAlive())
                return rb;
        }
        return null;
    }

    /// <summary>
    /// The shape a collider kept from when it last sat on a rigidbody (or was prepared for one),
    /// if it still fits where it now goes; taken from the collider. Null when a new one is needed.
    /// </summary>
    private RigidBodyShape? TakeKeptShape(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (c.parkedBody is not null || c.parkedShape is not { } kept)
            return null;
        c.parkedShape = null;
        var fits = Vector3.DistanceSquared(scale, c.cachedScale) <= 1e-12f
            && Vector3.DistanceSquared(offset, c.cachedOffset) <= 1e-10f
            && System.Math.Abs(Quaternion.Dot(rotation, c.cachedRotation)) >= 0.9999999f;
        return fits ? kept : null;
    }

    private static (Vector3 offset, Quaternion rotation) Placement(Transform t, Vector3 center, Transform owner)
    {
        var inverse = Quaternion.Inverse(owner.rotation);
        var offset = Vector3.Transform(t.TransformPoint(center) - owner.position, inverse);
        return (offset, Quaternion.Normalize(inverse * t.rotation));
    }
}
