/*
 * Dispatches on the first argument: a known word runs that measurement and makes its result the
 * exit code, and anything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace LampRoulette.Bench;

public static class BenchProgram
{
    public static void Main(string[] args)
    {
        // Exit ends the process here, so no later test or the switcher runs; args[1..] drops the
        // word, so "hands 50" gives HandTimes "50" as args[0].
        if (args.Length > 0 && args[0] == "window") Environment.Exit(WindowFrameComparison.Run(args[1..]));
        if (args.Length > 0 && args[0] == "hands") Environment.Exit(HandTimes.Run(args[1..]));
        if (args.Length > 0 && args[0] == "startup") Environment.Exit(StartUpComparison.Run(args[1..]));
        if (args.Length > 0 && args[0] == "idle") Environment.Exit(IdleCost.Run(args[1..]));
        if (args.Length > 0 && args[0] == "session") Environment.Exit(SessionMemory.Run(args[1..]));
        if (args.Length > 0 && args[0] == "allocations") Environment.Exit(FrameAllocations.Run(args[1..]));
        if (args.Length > 0 && args[0] == "record-size") Environment.Exit(HandRecordSize.Run(args[1..]));
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
    }
}
