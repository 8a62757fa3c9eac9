using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using LampRoulette.Desktop.Tests.Wine;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// CI picks the tests to run again against the native build by the trait Starts=game: a test that starts the game
/// without it would silently skip that round. Each test's IL is followed through the methods of this assembly
/// (helpers, lambdas, local functions) to the ways the game is started.
/// </summary>
public sealed class StartsGameTraitTests
{
    private static readonly Assembly Tests = typeof(StartsGameTraitTests).Assembly;

    // Every start of the game goes through these: the build beside the tests (or the native one), and the Windows build.
    private static readonly MethodBase[] Launchers =
    [
        typeof(GameProgram).GetMethod(nameof(GameProgram.Start))!,
        typeof(GameProgram).GetProperty(nameof(GameProgram.Command))!.GetMethod!,
        typeof(GameProgram).GetMethod(nameof(GameProgram.CommandIn))!,
        typeof(WinePrefix).GetMethod(nameof(WinePrefix.Run))!,
        typeof(WinePrefix).GetMethod(nameof(WinePrefix.Start))!,
    ];

    private static readonly Lazy<List<MethodInfo>> Starting = new(() => TestMethods().Where(StartsTheGame).ToList());

    [Fact]
    public void Every_test_that_starts_the_game_carries_the_Starts_game_trait()
    {
        var unmarked = Starting.Value.Where(t => !Marked(t)).Select(Name).Order(StringComparer.Ordinal).ToList();

        Assert.True(unmarked.Count == 0,
            $"these tests start the game but lack [StartsGame] (or a window or Wine test attribute), so CI's native round skips them:\n{string.Join('\n', unmarked)}");
    }

    [Fact]
    public void The_traits_discoverer_is_named_where_xunit_looks_for_it()
    {
        // Named wrong, xunit drops the trait without a word and CI's native round runs nothing.
        Assert.Equal(typeof(StartsGame), Type.GetType($"{StartsGame.Discoverer}, {StartsGame.Assembly}"));
    }

    [Theory]
    [InlineData(typeof(HandWindowTests), true)]
    [InlineData(typeof(Storage.CrashSafetyTests), true)]
    [InlineData(typeof(Wine.WindowsBuildTests), true)]
    [InlineData(typeof(Host.Drawing.LetterboxTests), false)]
    [InlineData(typeof(Cli.SimulateCommandTests), false)]
    public void The_search_finds_the_tests_that_start_the_game_and_no_others(Type tests, bool starts)
    {
        Assert.Equal(starts, Starting.Value.Any(t => t.DeclaringType == tests));
    }

    private static IEnumerable<MethodInfo> TestMethods() =>
        Tests.GetTypes().SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any());

    // Marked by [StartsGame] or by an attribute whose trait is the same (the window and Wine test attributes), on the test
    // itself: xunit gives a discovered trait from the method's attributes only, so one on the class would not count.
    private static bool Marked(MethodInfo test) =>
        test.GetCustomAttributes().Any(a =>
            a is Xunit.Sdk.ITraitAttribute && a.GetType().GetCustomAttributesData().Any(d =>
                d.AttributeType == typeof(Xunit.Sdk.TraitDiscovererAttribute) && (string?)d.ConstructorArguments[0].Value == StartsGame.Discoverer));

    private static string Name(MethodInfo m) => m.DeclaringType!.FullName + "." + m.Name;

    private static bool StartsTheGame(MethodInfo test)
    {
        var seen = new HashSet<MethodBase>();
        // The class is made anew for each of its tests: its constructor runs with each.
        var next = new Stack<MethodBase>([test, .. test.DeclaringType!.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)]);
        while (next.TryPop(out var method))
        {
            if (!seen.Add(method)) continue;
            foreach (var called in Called(method))
            {
                if (Launchers.Any(l => l.Module == called.Module && l.MetadataToken == called.MetadataToken)) return true;
                if (called.Module.Assembly == Tests) next.Push(called);
            }
        }
        return false;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    // The methods a method's body calls, makes delegates of or constructs; an async or iterator method's state machine too.
    private static IEnumerable<MethodBase> Called(MethodBase method)
    {
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine && machine.StateMachineType.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } move)
            yield return move;
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? called = null;
                try
                {
                    called = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                    // A member of a generic type this method does not close: not one of ours to follow.
                }
                if (called != null) yield return called;
            }
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }
}
