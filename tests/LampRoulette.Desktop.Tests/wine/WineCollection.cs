namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>The Wine tests share one prefix on one display, made once, and run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WineCollection : ICollectionFixture<WinePrefix>
{
    public const string Name = "wine";
}
