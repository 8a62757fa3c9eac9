/*
 * Marks "main" before anything else, then exits with the command line's code.
 */
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host.Platforms;

using LampRoulette.Desktop.Host.Window;
using LampRoulette.Desktop.Host.Device;
StartUpMarks.Mark("main");

WindowsConsole.AttachToParent();
return AppCommandLine.Run(args);
