using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>
/// What a scene holds switched off gets its bodies and shapes as the scene loads, and bodies
/// taken out of use serve the next ones: switching things on in play makes no body, and they
/// behave as if made then.
/// </summary>
public sealed class PreparedBodyTests
{
    private static int Bodies => PhysicsModule.current.world.RigidBodies.Count;

    /// <summary>A scene with a floor, a thief standing at x = 3, a switched-off trigger over him and a switched-off coin up high.</summary>
    private static (BoxCollider zone, Rigidbody coin) LoadYard(float zoneScale)
    {
        BoxCollider? zone = null;
        Rigidbody? coin = null;
        SceneManager.Register("Yard", _ =>
        {
            Floor();
            Character("thief", new Vector3(3f, 0f, 0f));
            zone = StaticBox("zone", new Vector3(0f, 1f, 0f), Vector3.One);
            zone.isTrigger = true;
            zone.gameObject.AddComponent<ContactJournal>();
            zone.gameObject.SetActive(false);
            coin = Sphere("coin", new Vector3(-3f, 5f, 0f), 0.25f);
            coin.gameObject.SetActive(false);
        });
        SceneManager.LoadSceneNow("Yard");
        // Changed after the scene was prepared: the prepared shape no longer fits.
        zone!.transform.localScale = new Vector3(zoneScale, 1f, 1f);
        return (zone, coin!);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(8f, true)]
    public void Switched_off_colliders_and_bodies_come_on_without_a_new_body_and_act_as_made_then(float zoneScale, bool reachesThief)
    {
        using var host = new HeadlessHost();
        var (zone, coin) = LoadYard(zoneScale);
        host.Step(5);
        ContactJournal.Clear();
        var bodies = Bodies;

        zone.gameObject.SetActive(true);
        coin.gameObject.SetActive(true);
        host.StepSeconds(1.5);

        Assert.Equal(bodies, Bodies);
        Assert.Equal(reachesThief, ContactJournal.Of("zone").Contains("zone.TriggerEnter(thief)"));
        Assert.InRange(coin.position.Y, 0.2f, 0.3f);
    }

    /// <summary>
    /// Taken and thrown again, as a pooled coin is, after nothing or a few frames: it lands like
    /// the first time (Jitter keeps a body asleep when it is set moving one step after it was
    /// made static), and taking and throwing it again and again makes no more bodies.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_body_switched_off_and_on_again_falls_as_before_and_the_world_keeps_its_size(int framesOff)
    {
        using var host = new HeadlessHost();
        var (_, coin) = LoadYard(1f);
        host.Step(5);
        coin.gameObject.SetActive(true);
        host.StepSeconds(1.5);
        var bodies = Bodies;

        for (var throws = 0; throws < 3; throws++)
        {
            coin.gameObject.SetActive(false);
            host.Step(framesOff);
            coin.transform.position = new Vector3(-3f, 5f, 0f);
            coin.gameObject.SetActive(true);
            host.StepSeconds(1.5);
            Assert.InRange(coin.position.Y, 0.2f, 0.3f);
        }
        // One more at most, where a spare had to wait.
        Assert.InRange(Bodies, bodies, bodies + 1);
    }

    private sealed class OffAtStart : Behaviour
    {
        protected internal override void Start() => gameObject.SetActive(false);
    }

    /// <summary>A level's object that switches itself off as it starts (the tutorial arrows after the first) is made ready too, and comes on with what was made.</summary>
    [Fact]
    public void A_collider_switched_off_at_start_comes_on_with_the_shape_made_ready()
    {
        using var host = new HeadlessHost();
        BoxCollider? arrow = null;
        SceneManager.Register("Arrows", _ =>
        {
            Floor();
            Character("thief", new Vector3(0f, 0f, 0f));
            arrow = StaticBox("arrow", new Vector3(0f, 1f, 0f), Vector3.One);
            arrow.isTrigger = true;
            arrow.gameObject.AddComponent<ContactJournal>();
            arrow.gameObject.AddComponent<OffAtStart>();
        });
        SceneManager.LoadSceneNow("Arrows");
        host.Step(5);
        var ready = arrow!.parkedShape;
        Assert.NotNull(ready);
        ContactJournal.Clear();

        arrow.gameObject.SetActive(true);
        host.Step(3);

        Assert.Same(ready, arrow.shape);
        Assert.Contains("arrow.TriggerEnter(thief)", ContactJournal.Of("arrow"));
    }

    /// <summary>A level played again and again: what was made for the switched-off objects of each play serves the next.</summary>
    [Fact]
    public void Loading_a_scene_again_and_again_keeps_the_world_its_size()
    {
        using var host = new HeadlessHost();
        LoadYard(1f);
        host.Step(5);
        LoadYard(1f);
        host.Step(5);
        var bodies = Bodies;

        for (var play = 0; play < 4; play++)
        {
            LoadYard(1f);
            host.Step(5);
        }

        Assert.Equal(bodies, Bodies);
    }
}
