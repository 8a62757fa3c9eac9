using LampRoulette.Desktop.Cli;

return AppCommandLine.Run(args);
