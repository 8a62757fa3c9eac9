/*
 * Calls the console attach first, then returns the command line's exit code.
 */
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host.Platforms;

WindowsConsole.AttachToParent();
return AppCommandLine.Run(args);
