/*
 * Measures what the engine's physics layer costs over the Jitter2 library beneath it. Run builds
 * two worlds from the same generator methods, warms both up, then times them step by step in turn
 * and reports the medians and their ratio. A single step counter drives both worlds, and
 * WalkTarget turns it into the walkers' goals, so both chase the same path. After the timed part
 * only the facade goes on, for the allocation and query figures. The headless host is created
 * before the facade's game objects and outlives them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench.Suites;

/// <summary>
/// A level-sized world (300 static boxes, 10 walking capsules, 10 crates, 60 static triggers)
/// stepped through the facade and, side by side in the same run, as the same bodies in a bare
/// Jitter2 world with the same settings. The raw world's filter only keeps triggers from making
/// contacts; it does no overlap tests, layer checks, reports or transform syncing, which are
/// the facade's extra work.
/// </summary>
public sealed class PhysicsSuite : ISuite
{
    /// <summary>
    /// At 0.02 s a step this is 8 simulated seconds, and the measured part is 20.
    /// </summary>
    private const int WarmUpSteps = 400;
    private const int MeasuredSteps = 1000;
    private const float Dt = 0.02f;
    private const int Walkers = 10;
    private const int Crates = 10;

    public string name => "physics";

    public void Run(Report report)
    {
        using var host = new HeadlessHost();
        var facade = new FacadeLevel();
        using var raw = new RawLevel();

        // The counter runs on through all the loops without a reset. Setting it back would make
        // the walkers' targets jump and their speeds with them.
        var step = 0;
        for (; step < WarmUpSteps; step++)
        {
            facade.Step(step);
            raw.Step(step);
        }

        var facadeTimes = new double[MeasuredSteps];
        var rawTimes = new double[MeasuredSteps];
        for (var i = 0; i < MeasuredSteps; i++, step++)
        {
            // Alternate the two so that neither gets a warmer cache or a quieter machine.
            facadeTimes[i] = Time(() => facade.Step(step));
            rawTimes[i] = Time(() => raw.Step(step));
        }
        // Median sorts its array in place, so from here on the two arrays no longer pair up by
        // step.
        var facadeUs = Median(facadeTimes);
        var rawUs = Median(rawTimes);

        // Only the facade moves on here, so the raw world stays at the last timed step.
        var allocated = Measure.BytesPerRun(MeasuredSteps, () => facade.Step(step++));
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        var ground = LayerMask.GetMask("Ground");
        // The downward ray meets the floor after 2 of its 4 m. The long ray starts at x = -22 and
        // runs through the first row of ten triggers at z = -15. The buffers are made once
        // outside, so the measured calls reuse them.
        void Queries()
        {
            Engine.Physics.Physics.Raycast(new Vector3(1f, 2f, 1f), -Vector3.UnitY, out _, 4f, ground);
            Engine.Physics.Physics.Linecast(new Vector3(-10f, 1f, 0f), new Vector3(10f, 1f, 0f));
            Engine.Physics.Physics.RaycastNonAlloc(new Ray(new Vector3(-22f, 1f, -15f), Vector3.UnitX), hits, 50f);
            Engine.Physics.Physics.OverlapSphereNonAlloc(new Vector3(0f, 1f, 0f), 3f, found);
        }
        // Runs the set beforehand so that first-call costs stay out of the allocation figure.
        for (var i = 0; i < 200; i++)
            Queries();
        var queryAllocated = Measure.BytesPerRun(1000, Queries);
        var rayUs = Measure.MedianMilliseconds(1000, () => Engine.Physics.Physics.Raycast(new Vector3(1f, 2f, 1f), -Vector3.UnitY, out _, 4f, ground)) * 1000.0;

        report.Figure("step_us_facade", facadeUs, "us");
        report.Figure("step_us_raw", rawUs, "us");
        report.Figure("step_ratio_vs_raw", facadeUs / rawUs, "x");
        report.Figure("alloc_per_step", allocated, "B");
        // The counter is static and is not zeroed in this method, so warm-up and allocation steps
        // count as well as the timed ones.
        report.Figure("trigger_reports", TriggerCounter.reports, "count");
        report.Figure("raycast_us", rayUs, "us");
        report.Figure("alloc_per_query_set", queryAllocated, "B");
    }

    /// <summary>
    /// The caller creates the delegate before the clock starts, so its allocation is not in the
    /// time.
    /// </summary>
    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    /// <summary>
    /// With an even count this takes the upper of the two middle values: index 500 of 1000. An
    /// empty array would throw.
    /// </summary>
    private static double Median(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    /// <summary>Where walker <paramref name="index"/> should be at step <paramref name="step"/>: a 3 m circle at 3 m/s.</summary>
    private static Vector3 WalkTarget(int index, int step)
    {
        // The angle grows by 0.02 rad a step, which on the 3 m circle is 0.06 m, and each walker
        // starts one radian after the one before. Walker 0 has its centre at (-16, 0, -5) and
        // starts at (-13, 0, -5).
        var center = WalkCenter(index);
        var angle = step * Dt + index;
        return center + new Vector3(MathF.Cos(angle) * 3f, 0f, MathF.Sin(angle) * 3f);
    }

    /// <summary>
    /// Five columns 8 m apart and rows 10 m apart; the integer division picks the row. Index 7
    /// gives column 2, row 1, so (0, 0, 5).
    /// </summary>
    private static Vector3 WalkCenter(int index) => new((index % 5) * 8f - 16f, 0f, (index / 5) * 10f - 5f);

    /// <summary>The level's pieces, shared by both worlds: (centre, size) of each static box and trigger.</summary>
    private static IEnumerable<(Vector3 center, Vector3 size)> StaticBoxes()
    {
        // 15 × 15 floor tiles of 3 m, top face at y = 0.
        for (var x = 0; x < 15; x++)
        {
            for (var z = 0; z < 15; z++)
                yield return (new Vector3(x * 3f - 21f, -0.5f, z * 3f - 21f), new Vector3(3f, 1f, 3f));
        }
        // 75 wall blocks: a ring round the level and short runs inside it.
        for (var i = 0; i < 75; i++)
        {
            // Blocks are dealt to the four sides in turn, and every fourth one moves 2.4 m along.
            // Block 5 is on side 1 at -21 + 2.4 = -18.6, so (-18.6, 1, 23). With 75 blocks, side 3
            // gets 18 and the others 19.
            var side = i % 4;
            var along = (i / 4) * 2.4f - 21f;
            var at = side switch
            {
                0 => new Vector3(along, 1f, -23f),
                1 => new Vector3(along, 1f, 23f),
                2 => new Vector3(-23f, 1f, along),
                _ => new Vector3(23f, 1f, along),
            };
            yield return (at, new Vector3(1f, 2f, 1f));
        }
    }

    private static IEnumerable<Vector3> TriggerCenters()
    {
        // Six rows of ten: x runs from -18 to 18 in steps of 4, z from -15 to 15 in steps of 6.
        for (var i = 0; i < 60; i++)
            yield return new Vector3((i % 10) * 4f - 18f, 1f, (i / 10) * 6f - 15f);
    }

    /// <summary>
    /// The 3 m offset puts the crate on its walker's circle, in the walker's way, and 0.5 m up
    /// rests a 1 m box on the floor.
    /// </summary>
    private static Vector3 CratePosition(int index) => WalkCenter(index) + new Vector3(3f, 0.5f, 0f);

    private sealed class TriggerCounter : Behaviour
    {
        /// <summary>
        /// Shared by all the trigger zones, so it holds one total for the level; enter, stay and
        /// exit each add one.
        /// </summary>
        public static long reports;

        protected internal override void OnTriggerEnter(Collider other) => reports++;

        protected internal override void OnTriggerStay(Collider other) => reports++;

        protected internal override void OnTriggerExit(Collider other) => reports++;
    }

    private sealed class FacadeLevel
    {
        private readonly PhysicsModule module;
        private readonly Rigidbody[] walkers = new Rigidbody[Walkers];

        public FacadeLevel()
        {
            foreach (var (center, size) in StaticBoxes())
            {
                var go = new GameObject("block") { layer = LayerMask.NameToLayer("Ground") };
                go.transform.position = center;
                go.AddComponent<BoxCollider>().size = size;
            }
            foreach (var center in TriggerCenters())
            {
                var go = new GameObject("zone");
                go.transform.position = center;
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(1f, 2f, 1f);
                box.isTrigger = true;
                go.AddComponent<TriggerCounter>();
            }
            for (var i = 0; i < Walkers; i++)
            {
                // Even and odd walkers go on different layers, which gives the facade's layer
                // checks two kinds of character to handle.
                var go = new GameObject("walker") { layer = LayerMask.NameToLayer(i % 2 == 0 ? "Character1" : "Character2") };
                go.transform.position = WalkTarget(i, 0);
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 1.8f;
                // Half the height, so the object's origin is at the walker's feet, as in the raw
                // world.
                capsule.center = new Vector3(0f, 0.9f, 0f);
                var rb = go.AddComponent<Rigidbody>();
                rb.constraints = RigidbodyConstraints.FreezeRotation;
                walkers[i] = rb;
            }
            for (var i = 0; i < Crates; i++)
            {
                var go = new GameObject("crate") { layer = LayerMask.NameToLayer("Interactive") };
                go.transform.position = CratePosition(i);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>().mass = 2f;
            }
            module = PhysicsModule.current;
        }

        public void Step(int step)
        {
            for (var i = 0; i < walkers.Length; i++)
            {
                // Aims at the place for the end of this step, hence step + 1.
                var target = WalkTarget(i, step + 1);
                var at = walkers[i].position;
                // Keeps the current height, so the move steers only across the ground.
                walkers[i].MovePosition(new Vector3(target.X, at.Y, target.Z));
            }
            // Steps the physics module directly instead of the whole host, so other engine work
            // stays out of the time.
            module.OnFixedStep(Dt);
        }
    }

    private sealed class RawLevel : IDisposable
    {
        private readonly World world;
        private readonly RigidBody[] walkers = new RigidBody[Walkers];

        public RawLevel()
        {
            // Substeps and iterations come from the engine's own settings; a fixed number here
            // would make the ratio compare different amounts of solver work.
            world = new World
            {
                SubstepCount = PhysicsSettings.substepCount,
                SolverIterations = PhysicsSettings.solverIterations,
                SolveMode = SolveMode.Deterministic,
                Gravity = new JVector(0f, -9.81f, 0f),
                AllowDeactivation = true,
                BroadPhaseFilter = new NoTriggerContacts(),
            };
            foreach (var (center, size) in StaticBoxes())
                AddStatic(new BoxShape(size.X, size.Y, size.Z), center);
            foreach (var center in TriggerCenters())
                AddStatic(new TriggerShape(), center);
            for (var i = 0; i < Walkers; i++)
            {
                var body = world.CreateRigidBody();
                var feet = WalkTarget(i, 0);
                body.Position = new JVector(feet.X, feet.Y, feet.Z);
                // Jitter2 takes the length between the cap centres: 1.2 + 2 × 0.3 = 1.8 m, the
                // facade's capsule height. Preserve leaves the mass alone here, and Configure sets
                // it once the shape is on.
                body.AddShape(new TransformedShape(new CapsuleShape(0.3f, 1.2f), new JVector(0f, 0.9f, 0f)), MassInertiaUpdateMode.Preserve);
                Configure(body, 1f);
                // Allows no rotation, the counterpart of FreezeRotation, so the capsules cannot
                // tip over.
                body.AllowedMotion = MotionAxes.Linear;
                walkers[i] = body;
            }
            for (var i = 0; i < Crates; i++)
            {
                var body = world.CreateRigidBody();
                var p = CratePosition(i);
                body.Position = new JVector(p.X, p.Y, p.Z);
                body.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
                Configure(body, 2f);
            }
        }

        public void Step(int step)
        {
            // Walkers steer by velocity across the ground and keep their fall, as the facade's moves do.
            for (var i = 0; i < walkers.Length; i++)
            {
                var target = WalkTarget(i, step + 1);
                var body = walkers[i];
                var p = body.Position;
                var v = body.Velocity;
                // The speed that covers the remaining distance in one step: 0.06 m in 0.02 s is 3
                // m/s.
                body.Velocity = new JVector((target.X - p.X) / Dt, v.Y, (target.Z - p.Z) / Dt);
            }
            // The second argument turns multithreading off, so the step runs on the calling
            // thread.
            world.Step(Dt, false);
        }

        public void Dispose() => world.Dispose();

        private void AddStatic(RigidBodyShape shape, Vector3 center)
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Friction = PhysicsSettings.defaultFriction;
            body.Position = new JVector(center.X, center.Y, center.Z);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        private static void Configure(RigidBody body, float mass)
        {
            body.SetMassInertia(mass);
            body.Friction = PhysicsSettings.defaultFriction;
            // World deactivation is on, but with this time the moving bodies do not fall asleep,
            // so the load stays even through the run.
            body.DeactivationTime = TimeSpan.MaxValue;
            // No linear damping; the angular value is a rate scaled by the step length, 0.05 ×
            // 0.02 = 0.001.
            body.Damping = (0f, 0.05f * Dt);
        }

        /// <summary>
        /// Has the size of the facade's zones. The separate type is what lets the filter tell a
        /// trigger from a wall block.
        /// </summary>
        private sealed class TriggerShape() : BoxShape(1f, 2f, 1f);

        private sealed class NoTriggerContacts : IBroadPhaseFilter
        {
            /// <summary>
            /// Returning false drops the pair before contacts are worked out, so a pair passes only
            /// when neither side is a trigger.
            /// </summary>
            public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => proxyA is not TriggerShape && proxyB is not TriggerShape;
        }
    }
}
