/*
 * Checks what a copy shares with its source and what it gets for itself, for templates and for
 * live objects. Most tests open a host, register the sample templates, copy a tree with
 * Instantiate, and then change one side to see whether the other moves. The last two cover how
 * templates are built and kept, and what loading gives when a name or component is missing.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Content;

public sealed class InstantiateTests
{
    private static SampleDoor Door(GameObject root) => root.GetComponent<SampleDoor>()!;

    [Fact]
    public void Two_copies_of_a_template_point_inside_themselves_and_share_only_assets()
    {
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        var outside = new GameObject("outside");
        var template = Templates.Get("Samples/Door")!;
        // Set on the template before copying, this points out of the tree, so the copies must keep
        // it as it is.
        Door(template).outside = outside;

        var a = Door(EngineObject.Instantiate(template));
        var b = Door(EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity));

        foreach (var copy in new[] { a, b })
        {
            var root = copy.transform;
            Assert.Same(root.Find("Hinge/Panel"), copy.panel);
            Assert.Equal([root.Find("Hinge")!, root.Find("Hinge/Panel")!], copy.hinges);
            Assert.Same(root.Find("Lamp")!.gameObject, Assert.Single(copy.lights));
            Assert.Same(root.Find("Hinge"), copy.settings.pivot);
            // The target inside an event entry must be remapped as well, not only the component's
            // plain fields.
            Assert.Same(root.Find("Lamp")!.gameObject, Assert.Single(copy.onOpened.entries).target);
            Assert.Same(SampleTemplates.sharedTexture, copy.sharedTexture);
            Assert.Same(outside, copy.outside);
            Assert.True(copy.woke);
        }
        // Each copy needs its own lists, settings and event; a shared one would let a change to
        // one door reach the other.
        Assert.NotSame(a.hinges, b.hinges);
        Assert.NotSame(a.lights, b.lights);
        Assert.NotSame(a.settings, b.settings);
        Assert.NotSame(a.onOpened, b.onOpened);
        Assert.Equal(new Vector3(3, 0, 0), b.transform.position);

        // Opening runs the bound SetActive(false) on the lamp. Only this copy's lamp goes out,
        // which proves that its entry no longer points at the template's lamp.
        a.Open();
        Assert.False(a.transform.Find("Lamp")!.gameObject.activeSelf);
        Assert.True(b.transform.Find("Lamp")!.gameObject.activeSelf);
        Assert.True(template.transform.Find("Lamp")!.gameObject.activeSelf);

        // Emptying one copy's list leaves two hinges in the other copy and in the template.
        a.hinges.Clear();
        Assert.Equal(2, b.hinges.Count);
        Assert.Equal(2, Door(template).hinges.Count);
    }

    /// <summary>A list sized for what it will hold in play (riders, thieves) is as roomy in every copy.</summary>
    [Fact]
    public void A_copied_list_keeps_its_room()
    {
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        var template = Templates.Get("Samples/Door")!;
        // Room for 16 with only 2 entries: a list rebuilt from its entries alone could come out
        // smaller and have to grow in play.
        Door(template).hinges.Capacity = 16;

        var copy = Door(EngineObject.Instantiate(template));

        Assert.Equal(16, copy.hinges.Capacity);
        Assert.Equal(2, copy.hinges.Count);
    }

    [Fact]
    public void A_copy_of_a_live_object_remaps_references_and_copies_its_own_event_list()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("plate");
        var plate = root.AddComponent<SampleSwitch>();
        var counter = root.AddComponent<SampleCounter>();
        // This counter lies outside the copied tree, so the copy's event must go on calling this
        // same object.
        var other = new GameObject("elsewhere").AddComponent<SampleCounter>();
        var holder = root.AddComponent<SampleHolder>();
        holder.counter = counter;
        plate.OnSwitch.AddEntry(counter, "Add", Engine.Events.BoundArgument.Of(1));
        plate.OnSwitch.AddEntry(other, "Add", Engine.Events.BoundArgument.Of(10));
        var listened = 0;
        // Listeners added in code are not copied, unlike entries, so pressing the copy must leave
        // this count at 0.
        plate.OnSwitch.AddListener(() => listened++);

        var copy = EngineObject.Instantiate(root);
        var copyPlate = copy.GetComponent<SampleSwitch>()!;
        var copyCounter = copy.GetComponent<SampleCounter>()!;
        Assert.Same(copyCounter, copy.GetComponent<SampleHolder>()!.counter);
        copyPlate.Press();
        // The amounts 1 and 10 show which entry reached which counter: the copy's own has 1, the
        // outside one 10 and the source's 0.
        Assert.Equal(1, copyCounter.total);
        Assert.Equal(0, counter.total);
        Assert.Equal(10, other.total);
        Assert.Equal(0, listened);

        // Clearing the copy's entries must not touch the source, whose press still adds 1 to its
        // own counter.
        copyPlate.OnSwitch.ClearEntries();
        plate.Press();
        Assert.Equal(1, counter.total);
        Assert.Equal(1, listened);
    }

    [Fact]
    public void A_template_is_built_once_per_runtime_outside_every_scene_and_never_woken()
    {
        // The count is static and other tests build doors too, so it starts again from zero here.
        SampleTemplates.doorBuilds = 0;
        using (var host = new HeadlessHost())
        {
            SampleTemplates.Register();
            var first = Templates.Get("Samples/Door")!;
            Assert.Same(first, Resources.Load<GameObject>("Samples/Door"));
            Assert.Same(Door(first), Resources.Load<SampleDoor>("Samples/Door"));
            Assert.True(first.isTemplate);
            Assert.Null(first.scene);
            Assert.False(Door(first).woke);
            Assert.Null(GameObject.Find("Door"));
            // A frame passes to show that the template is not woken later either.
            host.Step();
            Assert.False(Door(first).woke);
        }
        using (var host = new HeadlessHost())
        {
            // The builders outlive a reset; the trees do not.
            Assert.NotNull(Templates.Get("Samples/Door"));
        }
        // One build for each host, though the first host loaded the door several times.
        Assert.Equal(2, SampleTemplates.doorBuilds);
    }

    [Fact]
    public void Loading_a_missing_resource_gives_null_and_a_log_line()
    {
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        using var log = Log.Capture();
        Assert.Null(Resources.Load<GameObject>("Samples/Dor"));
        // The template exists here but lacks the component asked for, which gets a message of its
        // own.
        Assert.Null(Resources.Load<SampleCounter>("Samples/Door"));
        Assert.Null(Resources.Load<SampleChapters>("Nothing"));
        Assert.True(log.Contains("no template 'Samples/Dor' (did you mean 'Samples/Door'?)"));
        Assert.True(log.Contains("template 'Samples/Door' has no SampleCounter"));
        Assert.True(log.Contains("no data asset 'Nothing'"));
    }
}
