[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace AisleDash.Tests;

/// <summary>One window at a time, on one virtual screen for the whole run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
