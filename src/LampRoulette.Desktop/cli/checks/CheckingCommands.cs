using System.CommandLine;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// The hidden checking commands. They ship in the program, native build included, because the kill, crash,
/// full-disk and purchase-safety tests run against that build through them; help leaves them out.
/// </summary>
internal static class CheckingCommands
{
    public static IEnumerable<Command> All() =>
        [SaveLoopCommand.Create(), RecordSessionCommand.Create(), StatisticsLoopCommand.Create(), SandboxPurchaseCommand.Create()];
}
