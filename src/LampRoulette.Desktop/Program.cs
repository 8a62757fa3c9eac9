using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host;
using LampRoulette.Desktop.Host.Platforms;

StartUpMarks.Mark("main");

WindowsConsole.AttachToParent();
return AppCommandLine.Run(args);
