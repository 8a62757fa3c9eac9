namespace LampRoulette.Desktop.Tests;

/// <summary>Window tests run one at a time: xvfb-run -a can hand two runs started together the same display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
