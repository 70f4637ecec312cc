using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds the trigger overlaps and solid contacts of each step, compares them with the last
/// step's, and delivers enter, stay and exit reports in pair order (deterministic: pair ids are
/// handed out in the order colliders enter the world). A pair reports Enter in its first step,
/// Stay in each later step and Exit in the first step it is gone; a collider that leaves the
/// world (disabled, deactivated, destroyed, or rebuilt as a trigger) ends its pairs. Nothing
/// here allocates once the lists have grown to the level's size.
/// </summary>
internal sealed class ContactTracker(PhysicsModule module)
{
    private enum PairEvent : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly List<(Collider a, Collider b)> candidates = new(64);
    private readonly List<(Collider a, Collider b, Vector3 point, Vector3 normal)> detected = new(64);
    private readonly HashSet<ulong> pointedKeys = new(64);
    private readonly List<(PhysicsPair pair, PairEvent kind)> events = new(64);
    private readonly List<(Vector3 point, Vector3 normal)> points = new(64);
    private readonly Collision collision = new();
    private List<PhysicsPair> current = new(64);
    private List<PhysicsPair> previous = new(64);

    public void BeginStep()
    {
        candidates.Clear();
        detected.Clear();
    }

    public void AddTriggerCandidate(Collider a, Collider b) => candidates.Add((a, b));

    /// <summary>A contact Jitter found during the step; the normal points from <paramref name="a"/> toward <paramref name="b"/>.</summary>
    public void AddDetectedContact(Collider a, Collider b, JVector point, JVector normal)
        => detected.Add((a, b, point.ToN(), normal.ToN()));

    /// <summary>Collects this step's pairs (poses after the step) and works out the reports.</summary>
    public void EndStep()
    {
        current.Clear();
        pointedKeys.Clear();
        points.Clear();
        events.Clear();
        CollectTriggers();
        CollectContacts();
        CollectDetected();
        SortPairs(CollectionsMarshal.AsSpan(current));
        RemoveDuplicates();
        Compare();
        (previous, current) = (current, previous);
    }

    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, kind) = events[i];
            if (pair.trigger)
            {
                var flag = kind switch { PairEvent.Enter => BehaviourCallbacks.TriggerEnter, PairEvent.Stay => BehaviourCallbacks.TriggerStay, _ => BehaviourCallbacks.TriggerExit };
                DeliverToSide(pair.a, pair.rigidbodyA, flag, pair.b, null);
                DeliverToSide(pair.b, pair.rigidbodyB, flag, pair.a, null);
            }
            else
            {
                var flag = kind switch { PairEvent.Enter => BehaviourCallbacks.CollisionEnter, PairEvent.Stay => BehaviourCallbacks.CollisionStay, _ => BehaviourCallbacks.CollisionExit };
                var count = kind == PairEvent.Exit ? 0 : pair.pointCount;
                FillCollision(pair, count, sideA: true);
                DeliverToSide(pair.a, pair.rigidbodyA, flag, pair.b, collision);
                FillCollision(pair, count, sideA: false);
                DeliverToSide(pair.b, pair.rigidbodyB, flag, pair.a, collision);
            }
        }
    }

    private void CollectTriggers()
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var (a, b) = candidates[i];
            var shapeA = a.shape;
            var shapeB = b.shape;
            var bodyA = a.body;
            var bodyB = b.body;
            if (shapeA is null || shapeB is null || bodyA is null || bodyB is null)
                continue;
            ref var da = ref bodyA.Data;
            ref var db = ref bodyB.Data;
            if (!NarrowPhase.Overlap(in shapeA, in shapeB, in da.Orientation, in db.Orientation, in da.Position, in db.Position))
                continue;
            if (b.pairId < a.pairId)
                (a, b) = (b, a);
            current.Add(new PhysicsPair
            {
                key = PhysicsPair.KeyOf(a, b),
                trigger = true,
                a = a,
                b = b,
                rigidbodyA = a.boundRigidbody,
                rigidbodyB = b.boundRigidbody,
            });
        }
    }

    private void CollectContacts()
    {
        var map = module.collidersByShape;
        var contacts = module.world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
                continue;
            if (!map.TryGetValue(cd.Key.Key1, out var c1) || !map.TryGetValue(cd.Key.Key2, out var c2))
                continue;
            ref var body1 = ref cd.Body1.Data;
            // Jitter's normal pushes body 2 along it, so it points from body 1 toward body 2.
            var firstIsC1 = Unsafe.AreSame(ref body1, ref c1.body!.Data);
            var pair = SolidPair(c1, c2);
            var aIsBody1 = (pair.a == c1) == firstIsC1;
            var towardA = aIsBody1 ? -1f : 1f;
            var origin1 = body1.Position.ToN();
            var origin2 = cd.Body2.Data.Position.ToN();
            AddPoint(cd.UsageMask, ContactData.MaskContact0, in cd.Contact0, origin1, origin2, towardA);
            AddPoint(cd.UsageMask, ContactData.MaskContact1, in cd.Contact1, origin1, origin2, towardA);
            AddPoint(cd.UsageMask, ContactData.MaskContact2, in cd.Contact2, origin1, origin2, towardA);
            AddPoint(cd.UsageMask, ContactData.MaskContact3, in cd.Contact3, origin1, origin2, towardA);
            pair.pointCount = points.Count - pair.firstPoint;
            current.Add(pair);
            pointedKeys.Add(pair.key);
        }
    }

    /// <summary>
    /// Adds the contacts found during the step that have no point left after it, with the point
    /// Jitter found.
    /// </summary>
    private void CollectDetected()
    {
        for (var i = 0; i < detected.Count; i++)
        {
            var (first, second, point, normal) = detected[i];
            // A pair can be detected more than once (several points): the first one stands for it.
            if (!pointedKeys.Add(PhysicsPair.KeyOf(first, second)))
                continue;
            var pair = SolidPair(first, second);
            points.Add((point, pair.a == first ? -normal : normal));
            pair.pointCount = 1;
            current.Add(pair);
        }
    }

    /// <summary>A solid contact of two colliders, its points to follow in the point list.</summary>
    private PhysicsPair SolidPair(Collider x, Collider y)
    {
        var (a, b) = x.pairId < y.pairId ? (x, y) : (y, x);
        return new PhysicsPair
        {
            key = PhysicsPair.KeyOf(a, b),
            a = a,
            b = b,
            rigidbodyA = a.boundRigidbody,
            rigidbodyB = b.boundRigidbody,
            relativeVelocity = VelocityOf(b.boundRigidbody) - VelocityOf(a.boundRigidbody),
            firstPoint = points.Count,
        };
    }

    /// <summary>Adds a contact point halfway between the two surfaces, so it does not depend on which body Jitter put first.</summary>
    private void AddPoint(uint usage, uint mask, in ContactData.Contact contact, Vector3 origin1, Vector3 origin2, float towardA)
    {
        if ((usage & mask) == 0)
            return;
        var point = (origin1 + contact.RelativePosition1.ToN() + origin2 + contact.RelativePosition2.ToN()) * 0.5f;
        points.Add((point, contact.Normal.ToN() * towardA));
    }

    private static Vector3 VelocityOf(Rigidbody? rb) => rb is null ? Vector3.Zero : rb.step.reportVelocity;

    private void RemoveDuplicates()
    {
        if (current.Count < 2)
            return;
        var kept = 1;
        for (var i = 1; i < current.Count; i++)
        {
            if (PhysicsPair.Compare(current[i], current[kept - 1]) != 0)
                current[kept++] = current[i];
        }
        current.RemoveRange(kept, current.Count - kept);
    }

    /// <summary>Walks last step's pairs and this step's together, both sorted, into enter, stay and exit reports.</summary>
    private void Compare()
    {
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : PhysicsPair.Compare(previous[i], current[j]);
            if (order < 0)
            {
                events.Add((previous[i++], PairEvent.Exit));
            }
            else if (order > 0)
            {
                events.Add((current[j++], PairEvent.Enter));
            }
            else
            {
                events.Add((current[j++], PairEvent.Stay));
                i++;
            }
        }
    }

    private void FillCollision(in PhysicsPair pair, int count, bool sideA)
    {
        var self = sideA ? pair.a : pair.b;
        var other = sideA ? pair.b : pair.a;
        var sign = sideA ? 1f : -1f;
        collision.collider = other;
        collision.rigidbody = sideA ? pair.rigidbodyB : pair.rigidbodyA;
        collision.relativeVelocity = pair.relativeVelocity * sign;
        collision.contactCount = count;
        for (var k = 0; k < count; k++)
        {
            var (point, normal) = points[pair.firstPoint + k];
            collision.points[k] = new ContactPoint { point = point, normal = normal * sign, thisCollider = self, otherCollider = other };
        }
    }

    /// <summary>Reports to the collider's object and, when it is another one, to its rigidbody's object.</summary>
    private static void DeliverToSide(Collider self, Rigidbody? rigidbody, BehaviourCallbacks flag, Collider other, Collision? report)
    {
        var go = self.gameObject;
        Deliver(go, flag, other, report);
        if (rigidbody is not null && rigidbody.gameObject != go)
            Deliver(rigidbody.gameObject, flag, other, report);
    }

    private static void Deliver(GameObject go, BehaviourCallbacks flag, Collider other, Collision? report)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.enabledState || (b.callbacks & flag) == 0)
                continue;
            try
            {
                switch (flag)
                {
                    case BehaviourCallbacks.TriggerEnter: b.OnTriggerEnter(other); break;
                    case BehaviourCallbacks.TriggerStay: b.OnTriggerStay(other); break;
                    case BehaviourCallbacks.TriggerExit: b.OnTriggerExit(other); break;
                    case BehaviourCallbacks.CollisionEnter: b.OnCollisionEnter(report!); break;
                    case BehaviourCallbacks.CollisionStay: b.OnCollisionStay(report!); break;
                    case BehaviourCallbacks.CollisionExit: b.OnCollisionExit(report!); break;
                }
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, b))
            {
            }
        }
    }

    /// <summary>
    /// Insertion sort: the pairs come out of Jitter in nearly the same order every step, so this
    /// is close to one pass, and unlike the library sorts it allocates nothing.
    /// </summary>
    private static void SortPairs(Span<PhysicsPair> pairs)
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var item = pairs[i];
            var j = i - 1;
            while (j >= 0 && PhysicsPair.Compare(pairs[j], item) > 0)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }
}
