/*
 * Checks the enter, stay and exit reports that triggers send to the objects on both sides of an
 * overlap. Most scenes come from Crossing, which sends a walking body through a static zone; the
 * other tests build their own boxes. ContactJournal components write lines such as
 * "zone.TriggerEnter(thief)" into one shared static list, which the tests read by object name or
 * by exact text. Because the list is shared, it is cleared after the setup and before the steps
 * whose reports matter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>Trigger reports: which pairs report, in what order and how often.</summary>
public class TriggerTests
{
    /// <summary>
    /// Selects how Crossing drives the body, so that one theory covers both kinds against the same
    /// expected reports.
    /// </summary>
    public enum Mover
    {
        Dynamic,
        Kinematic,
    }

    /// <summary>A static trigger zone at x = 0 and a body on the ground passing through it at 2 m/s from x = -2.</summary>
    private static (BoxCollider zone, Rigidbody body) Crossing(Mover mover)
    {
        Floor();
        var zone = StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        zone.isTrigger = true;
        zone.gameObject.AddComponent<ContactJournal>();
        var body = Character("thief", new Vector3(-2f, 0f, 0f));
        // The kinematic variant also goes without gravity, so in both variants the Walker's 2 m/s
        // along x is what carries the body through the zone.
        body.isKinematic = mover == Mover.Kinematic;
        body.useGravity = mover == Mover.Dynamic;
        body.gameObject.AddComponent<ContactJournal>();
        body.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 0f);
        // Clearing last means the journal starts with the first step the caller takes.
        ContactJournal.Clear();
        return (zone, body);
    }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Kinematic)]
    public void A_body_crossing_a_static_trigger_gets_one_enter_stays_then_one_exit(Mover mover)
    {
        using var host = new HeadlessHost();
        Crossing(mover);

        // Three seconds at 2 m/s take the body from x = -2 to about x = 4, well past the zone, so
        // the exit has to be in the journal by then.
        host.StepSeconds(3);

        var zone = ContactJournal.Of("zone");
        // Order is checked by position: first entry enter, last entry exit, everything between
        // them stay. A second enter or an early exit would land in the middle and fail.
        Assert.Equal("zone.TriggerEnter(thief)", zone[0]);
        Assert.Equal("zone.TriggerExit(thief)", zone[^1]);
        Assert.All(zone.Skip(1).SkipLast(1), e => Assert.Equal("zone.TriggerStay(thief)", e));
        // Overlap while |x| < 0.8 (half zone + capsule radius): 1.6 m at 2 m/s is 0.8 s, about 40 steps.
        Assert.InRange(zone.Count - 2, 38, 42);
        // With the names stripped, both journals must give the same sequence of events, so neither
        // side misses or repeats a report. The "(zone)" filter drops what the thief records about
        // other objects, such as the floor.
        Assert.Equal(zone.Select(e => e.Replace("zone.", "").Replace("(thief)", "")),
            ContactJournal.Of("thief").Where(e => e.EndsWith("(zone)", StringComparison.Ordinal))
                .Select(e => e.Replace("thief.", "").Replace("(zone)", "")));
    }

    [Fact]
    public void Stay_is_reported_every_step_while_resting_inside()
    {
        using var host = new HeadlessHost();
        var (_, body) = Crossing(Mover.Dynamic);
        // With the Walker off nothing pushes the body along, and setting its position places it in
        // the middle of the zone instead of letting it walk in.
        body.GetComponent<Walker>()!.enabled = false;
        body.position = Vector3.Zero;

        host.StepSeconds(1);

        Assert.Equal(1, ContactJournal.Count("zone.TriggerEnter(thief)"));
        // One second is 50 steps: the first reports the enter and the remaining 49 report a stay,
        // so no step carries both.
        Assert.Equal(49, ContactJournal.Count("zone.TriggerStay(thief)"));
        Assert.Equal(0, ContactJournal.Count("zone.TriggerExit(thief)"));
    }

    [Fact]
    public void A_kinematic_trigger_reports_static_colliders_it_passes()
    {
        using var host = new HeadlessHost();
        var post = StaticBox("post", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        post.gameObject.AddComponent<ContactJournal>();
        var beam = StaticBox("beam", new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        beam.isTrigger = true;
        // Adding a kinematic Rigidbody turns the beam from a static collider into a moving one,
        // which lets it report the static post. Its velocity alone moves it; no Walker is
        // involved.
        var rb = beam.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.velocity = new Vector3(2f, 0f, 0f);
        ContactJournal.Clear();

        host.StepSeconds(3);

        Assert.Equal(1, ContactJournal.Count("post.TriggerEnter(beam)"));
        Assert.Equal(1, ContactJournal.Count("post.TriggerExit(beam)"));
        // The half widths add up to 0.25 + 0.25, so the overlap lasts while |x| < 0.5: 1 m at 2
        // m/s is 0.5 s, about 25 steps.
        Assert.InRange(ContactJournal.Count("post.TriggerStay(beam)"), 23, 27);
    }

    [Fact]
    public void Static_triggers_do_not_report_the_static_level()
    {
        using var host = new HeadlessHost();
        Floor().gameObject.AddComponent<ContactJournal>();
        // The zone spans y from -1 to 1 and so cuts through the floor's surface at y = 0. The
        // overlap is real, and silence shows that a pair of two static colliders is not reported.
        var zone = StaticBox("zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        zone.isTrigger = true;
        zone.gameObject.AddComponent<ContactJournal>();
        ContactJournal.Clear();

        host.StepSeconds(0.5);

        Assert.Empty(ContactJournal.entries);
    }

    /// <summary>
    /// The ways an overlap can end without anybody moving out of it. Three act on the body's side
    /// and one on the zone's, and that decides who is left to hear the exit.
    /// </summary>
    public enum Removal
    {
        DeactivateBody,
        DestroyBody,
        DisableBodyCollider,
        DeactivateZone,
    }

    [Theory]
    [InlineData(Removal.DeactivateBody)]
    [InlineData(Removal.DestroyBody)]
    [InlineData(Removal.DisableBodyCollider)]
    [InlineData(Removal.DeactivateZone)]
    public void Removing_either_side_while_inside_reports_exit_to_the_side_that_remains(Removal removal)
    {
        using var host = new HeadlessHost();
        var (zone, body) = Crossing(Mover.Dynamic);
        body.GetComponent<Walker>()!.enabled = false;
        body.position = Vector3.Zero;
        // The overlap must be established and reported before the removal, otherwise there would
        // be no exit to wait for.
        host.Step(6);
        Assert.Equal(1, ContactJournal.Count("zone.TriggerEnter(thief)"));

        switch (removal)
        {
            case Removal.DeactivateBody: body.gameObject.SetActive(false); break;
            case Removal.DestroyBody: EngineObject.Destroy(body.gameObject); break;
            case Removal.DisableBodyCollider: body.GetComponent<CapsuleCollider>()!.enabled = false; break;
            case Removal.DeactivateZone: zone.gameObject.SetActive(false); break;
        }
        // The journal is cleared after the removal, so the expected exits have to come from the
        // steps that follow and not from the call that removed the object.
        ContactJournal.Clear();
        host.Step(6);

        // A disabled collider leaves its object's behaviours running, so they hear the exit too.
        var expected = removal switch
        {
            Removal.DeactivateZone => new[] { "thief.TriggerExit(zone)" },
            Removal.DisableBodyCollider => new[] { "zone.TriggerExit(thief)", "thief.TriggerExit(zone)" },
            _ => new[] { "zone.TriggerExit(thief)" },
        };
        // The body stands on the floor, so its journal may hold collision entries too; they are
        // filtered out. Comparing whole arrays also fixes the count and the order: where both
        // sides hear the exit, the zone's entry comes before the thief's.
        Assert.Equal(expected, ContactJournal.entries.Where(e => !e.Contains("Collision")).ToArray());
    }

    [Fact]
    public void A_collider_that_comes_back_enters_again()
    {
        using var host = new HeadlessHost();
        var (_, body) = Crossing(Mover.Dynamic);
        body.GetComponent<Walker>()!.enabled = false;
        body.position = Vector3.Zero;
        host.Step(3);
        var capsule = body.GetComponent<CapsuleCollider>()!;

        // Off and on again before any step: still a fresh stay in the zone.
        capsule.enabled = false;
        capsule.enabled = true;
        // Both reports must come from the single step below, which sees a collider that is enabled
        // just as it was before.
        ContactJournal.Clear();
        host.Step(1);

        Assert.Contains("zone.TriggerExit(thief)", ContactJournal.entries);
        Assert.Contains("zone.TriggerEnter(thief)", ContactJournal.entries);
        // IndexOf gives -1 for a missing entry, which would pass this comparison if the exit were
        // absent. The two Contains checks above rule that out.
        Assert.True(ContactJournal.entries.IndexOf("zone.TriggerExit(thief)") < ContactJournal.entries.IndexOf("zone.TriggerEnter(thief)"));
    }

    [Fact]
    public void A_static_trigger_switched_off_moved_and_on_again_reports_from_its_new_place_and_its_body_serves_the_next_collider_once_destroyed()
    {
        using var host = new HeadlessHost();
        Floor();
        var zone = StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        zone.isTrigger = true;
        zone.gameObject.AddComponent<ContactJournal>();
        Character("thief", new Vector3(3f, 0f, 0f));
        ContactJournal.Clear();
        host.Step(5);
        // The zone ends at x = 0.5 and the thief stands at x = 3, so there is nothing to report
        // yet.
        Assert.Empty(ContactJournal.Of("zone"));

        zone.enabled = false;
        host.Step(3);
        // The move happens while the collider is off and has been off for three steps. Switching
        // it on must therefore use the current transform and not the place it had when it was
        // switched off.
        zone.transform.position = new Vector3(3f, 1f, 0f);
        zone.enabled = true;
        host.Step(3);
        // Stays follow in the later steps, so just the first entry is compared.
        Assert.Equal(["zone.TriggerEnter(thief)"], ContactJournal.Of("zone").Take(1));

        // Counted while the zone is live. Later the zone is gone and one new static box has taken
        // its place, so the count must come out equal; a body left behind by the zone would make
        // it one higher.
        var bodies = PhysicsModule.current.world.RigidBodies.Count;
        zone.enabled = false;
        // A step with the collider off comes before the destruction, so the object is destroyed
        // when its collider is already out of use.
        host.Step();
        EngineObject.Destroy(zone.gameObject);
        host.Step(2);
        StaticBox("next", new Vector3(6f, 1f, 0f), Vector3.One);
        host.Step(2);
        Assert.Equal(bodies, PhysicsModule.current.world.RigidBodies.Count);
    }

    [Fact]
    public void Only_enabled_behaviours_that_override_the_callback_hear_it()
    {
        using var host = new HeadlessHost();
        var (zone, _) = Crossing(Mover.Dynamic);
        // Crossing has already added the journal, so it is switched off here, before the first
        // step. The thief's journal stays on and proves that the crossing did take place.
        zone.GetComponent<ContactJournal>()!.enabled = false;
        zone.gameObject.AddComponent<Engine.Tests.Core.CallbackRecorder>();

        host.StepSeconds(3);

        Assert.Empty(ContactJournal.Of("zone"));
        Assert.NotEmpty(ContactJournal.Of("thief"));
    }

    [Fact]
    public void A_child_trigger_of_a_body_reports_to_its_own_object_and_the_body_object()
    {
        using var host = new HeadlessHost();
        Floor();
        var thief = Character("thief", new Vector3(-2f, 0f, 0f));
        thief.gameObject.AddComponent<ContactJournal>();
        thief.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 0f);
        var sensor = new GameObject("sensor");
        // Passing false keeps the local values, so the sensor sits 3 m above the thief and travels
        // with it. It has no Rigidbody of its own, which is why its collider attaches to the
        // thief's.
        sensor.transform.SetParent(thief.transform, false);
        sensor.transform.localPosition = new Vector3(0f, 3f, 0f);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.isTrigger = true;
        sensor.AddComponent<ContactJournal>();
        // A lamp hanging high: only the sensor on top of the thief reaches it.
        var lamp = StaticBox("lamp", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        ContactJournal.Clear();

        host.StepSeconds(2);

        // One overlap gives one enter on the sensor's object and one on the body's object,
        // although the thief's own capsule never gets near the lamp.
        Assert.Equal(1, ContactJournal.Count("sensor.TriggerEnter(lamp)"));
        Assert.Equal(1, ContactJournal.Count("thief.TriggerEnter(lamp)"));
        Assert.Same(thief, sensorBox.attachedRigidbody);
        Assert.Equal(1, ContactJournal.Count("sensor.TriggerExit(lamp)"));
        _ = lamp;
    }

    /// <summary>
    /// The centre offset scales along with the size. At X scale 5 the box covers -2.5 to 2.5 for
    /// centre 0 and 0 to 5 for centre 0.5; at scale 0.5 it covers -0.25 to 0.25 and 0 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_static_trigger_box_stretched_by_its_scale_reaches_what_it_now_covers_and_lets_go_when_it_shrinks(float centreX)
    {
        using var host = new HeadlessHost();
        Floor();
        // A ram's reach: a box whose X scale grows and shrinks, from its own place or from one end.
        var zone = StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        zone.center = new Vector3(centreX, 0f, 0f);
        zone.isTrigger = true;
        zone.gameObject.AddComponent<ContactJournal>();
        // With radius 0.3 the thief starts at x = 2.3, beyond the box at its first size for both
        // centres and within it at scale 5.
        Character("thief", new Vector3(2.6f, 0f, 0f));
        host.Step(5);
        ContactJournal.Clear();

        zone.transform.localScale = new Vector3(5f, 1f, 1f);
        host.Step(5);
        Assert.Equal("zone.TriggerEnter(thief)", ContactJournal.Of("zone").FirstOrDefault());
        // The ray at x = 1.5 passes through the stretched box for both centres and misses the
        // shrunk one, so the same ray tests growth here and shrinking below. It also shows that
        // ray casts find triggers.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1.5f, 1.5f, 5f), -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(zone, hit.collider);

        zone.transform.localScale = new Vector3(0.5f, 1f, 1f);
        host.Step(5);
        // Stays may come before it, so the last entry is the one that must be the exit.
        Assert.Equal("zone.TriggerExit(thief)", ContactJournal.Of("zone")[^1]);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(1.5f, 1.5f, 5f), -Vector3.UnitZ, out _, 10f));
    }
}
