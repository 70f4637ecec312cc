using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Jitter2;

namespace Engine.Physics;

/// <summary>
/// Owns the Jitter2 world of the current runtime and steps it once per fixed step, after every
/// <c>FixedUpdate</c> and the physics-step tweens: transforms moved by game code go to the
/// bodies, forces and moves are applied, the world steps (single-threaded, deterministic), the
/// poses come back to the transforms, and then the trigger and collision reports are delivered.
/// Made when the first collider or rigidbody wakes; freed when the runtime shuts down.
/// </summary>
public sealed partial class PhysicsModule : EngineModule
{
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> pendingBinds = new();
    private readonly List<Collider> scratch = new();
    private readonly List<Collider> moved = new();
    private readonly ContactTracker tracker;
    private uint nextPairId;

    public PhysicsModule()
    {
        world = new World
        {
            SubstepCount = PhysicsSettings.substepCount,
            SolverIterations = PhysicsSettings.solverIterations,
            SolveMode = SolveMode.Deterministic,
            Gravity = PhysicsSettings.defaultGravity.ToJ(),
            // Static bodies may rest; every other body is kept awake (see Rigidbody.Configure).
            AllowDeactivation = true,
        };
        PhysicsSettings.FillDefaultMatrix(layerMatrix);
        tracker = new ContactTracker(this);
        world.DynamicTree.Filter = PhysicsFilter.KeepPair;
        world.BroadPhaseFilter = new PhysicsFilter(this, tracker);
        world.NarrowPhaseFilter = new ContactFilter(tracker, world.NarrowPhaseFilter);
        JitterWarmup.Prepare(world);
    }

    public override int order => 100;

    /// <summary>The module of the current runtime, made on first use.</summary>
    public static PhysicsModule current => EngineRuntime.current.GetModule<PhysicsModule>();

    /// <summary>The module of the current runtime if one exists; queries need none when nothing collides.</summary>
    internal static PhysicsModule? existing => EngineRuntime.current.FindModule<PhysicsModule>();

    internal World world { get; }

    /// <summary>Bit b of row a: layers a and b meet.</summary>
    internal readonly uint[] layerMatrix = new uint[PhysicsSettings.LayerCount];

    internal readonly Dictionary<ulong, Collider> collidersByShape = new();

    internal bool queriesHitTriggers = true;

    internal bool autoSyncTransforms;

    /// <summary>Physics steps taken by this world.</summary>
    public int stepCount { get; private set; }

    public Vector3 gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    public override void OnFixedStep(float step) => Step(step);

    public override void OnShutdown()
    {
        if (!world.IsDisposed)
            world.Dispose();
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds, callbacks included.</summary>
    internal void Step(float dt)
    {
        FlushBindings();
        SyncTransforms();
        for (var i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].step.Prepare(rigidbodies[i], dt);
        tracker.BeginStep();
        world.Step(dt, false);
        stepCount++;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            rb.step.Finish(rb);
            // Colliders on the body's own object moved with it; that is no change to take back.
            var attached = rb.colliders;
            for (var j = 0; j < attached.Count; j++)
            {
                if (attached[j].cachedTransform == rb.cachedTransform)
                    attached[j].cachedStamp = rb.step.stamp;
            }
        }
        tracker.EndStep();
        tracker.Dispatch();
    }

    /// <summary>Brings the world up to date before a query: new and removed colliders, and optionally moved transforms.</summary>
    internal void PrepareQuery()
    {
        FlushBindings();
        if (autoSyncTransforms)
            SyncTransforms();
    }

    /// <summary>
    /// Hands transform changes made by game code to the bodies. Only colliders whose object moved
    /// or changed layer since the last call are looked at, so a level of walls that stand still
    /// costs nothing here however many there are.
    /// </summary>
    internal void SyncTransforms()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.cachedTransform!.changeStamp != rb.step.stamp)
                rb.step.SyncFromTransform(rb, teleport: false);
        }
        // Handling one may queue others (or itself again); the loop takes those in too.
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.syncQueued = false;
            if (c.listIndex < 0)
                continue;
            var layer = c.gameObject.layer;
            if (layer != c.layerCache)
                OnLayerChanged(c, layer);
            if (c.cachedTransform!.changeStamp != c.cachedStamp)
                OnColliderTransformChanged(c);
        }
        moved.Clear();
    }

    /// <summary>The collider's object moved or changed layer; look at it on the next sync.</summary>
    internal void QueueSync(Collider c)
    {
        if (c.syncQueued || c.listIndex < 0)
            return;
        c.syncQueued = true;
        moved.Add(c);
    }

    internal bool LayersMeet(int a, int b) => (layerMatrix[a & 31] & (1u << (b & 31))) != 0;

    internal void SetLayersMeet(int a, int b, bool meet)
    {
        PhysicsSettings.SetBit(layerMatrix, a, b, meet);
        PhysicsSettings.SetBit(layerMatrix, b, a, meet);
        // Contacts made under the old rule would go on blocking.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.layerCache == a || c.layerCache == b)
                ForgetContacts(c);
        }
    }

    private void OnLayerChanged(Collider c, int layer)
    {
        c.layerCache = layer;
        ForgetContacts(c);
    }

    private static void ForgetContacts(Collider c)
    {
        var body = c.body;
        if (body is null)
            return;
        body.ClearContactCache();
        body.SetActivationState(true);
    }
}
