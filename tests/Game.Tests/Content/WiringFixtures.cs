using Engine.Core;
using Engine.Events;

namespace Game.Tests.Content;

/// <summary>A level object with a designer-bound event, as a plate has.</summary>
public sealed class FixtureRaiser : Behaviour
{
    public BoundEvent onPress = new();
}

/// <summary>An object that is gone as soon as the level runs, so whatever is wired to it misses.</summary>
public sealed class FixtureVanishing : Behaviour
{
    public void Ping()
    {
    }

    protected internal override void Awake() => Destroy(gameObject);
}
