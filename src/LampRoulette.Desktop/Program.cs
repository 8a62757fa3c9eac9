using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host;

StartUpMarks.Mark("main");

return AppCommandLine.Run(args);
