namespace Window.Tests;

/// <summary>Window tests share one display and run one at a time: each window keeps several cores busy.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
