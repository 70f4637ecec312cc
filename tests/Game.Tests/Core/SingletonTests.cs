/*
 * Checks the singleton base class through an empty subclass: duplicates remove themselves, and a
 * missing instance is made on demand. Destruction needs a stepped frame before it can be observed.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Core;

namespace Game.Tests.Core;

public sealed class SingletonTests
{
    public sealed class Counter : Singleton<Counter>
    {
    }

    [Fact]
    public void A_second_copy_destroys_its_object_and_the_first_stays_registered()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Counter>();
        var second = new GameObject("second").AddComponent<Counter>();
        host.Step();
        Assert.False(second.gameObject.IsAlive());
        Assert.Same(first, Counter.Instance);
    }

    [Fact]
    public void Instance_finds_one_in_the_scene_or_makes_an_object_named_after_the_type()
    {
        using var host = new HeadlessHost();
        // HasInstance only looks and creates nothing, so it has to be read before Instance, which
        // makes the object.
        Assert.False(Counter.HasInstance);
        var made = Counter.Instance;
        Assert.Equal("Counter", made.gameObject.name);
        Assert.True(Counter.HasInstance);
        Assert.Same(made, Counter.Instance);

        EngineObject.Destroy(made.gameObject);
        host.Step();
        // Destroying the object must also clear the registration, or Instance would return a dead
        // component.
        Assert.False(Counter.HasInstance);
    }
}
