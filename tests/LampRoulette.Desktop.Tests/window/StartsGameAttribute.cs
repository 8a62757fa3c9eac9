using Xunit.Abstractions;
using Xunit.Sdk;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Marks a test that starts the built game as a child process (<see cref="GameProgram"/>) with the trait Starts=game:
/// CI runs every such test once more against the native build, chosen by the trait. The window and Wine test
/// attributes carry it themselves; <see cref="StartsGameTraitTests"/> fails on a test that starts the game without it.
/// </summary>
[TraitDiscoverer(StartsGame.Discoverer, StartsGame.Assembly)]
// On the test itself: xunit reads a trait of this kind off the method only.
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartsGameAttribute : Attribute, ITraitAttribute;

/// <summary>The trait's name and value, and what gives it to the tests marked.</summary>
public sealed class StartsGame : ITraitDiscoverer
{
    public const string Name = "Starts";
    public const string Value = "game";
    internal const string Discoverer = "LampRoulette.Desktop.Tests.Window.StartsGame";
    internal const string Assembly = "LampRoulette.Desktop.Tests";

    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute) => [new(Name, Value)];
}
