namespace LampRoulette.Desktop.Tests.Window;

/// <summary>Window tests run one at a time: each starts a game drawn in software, and several at once would starve each other's frames.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
