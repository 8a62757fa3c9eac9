using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LampRoulette.Display;

/// <summary>
/// The scripts' way to a display: <c>on-display [--screen WxHxD] COMMAND [ARGS...]</c> runs the command with DISPLAY
/// set to a virtual display of its own, ends the display with it and exits with its code. A signal that would end
/// this program is handed on to the command, so the display still ends after it.
/// </summary>
public static class OnDisplay
{
    public static int Main(string[] args)
    {
        string screen = VirtualDisplay.DefaultScreen;
        int at = 0;
        if (at < args.Length && args[at] == "--screen")
        {
            if (at + 1 >= args.Length) return Usage("--screen needs a size such as 1280x1400x24");
            screen = args[at + 1];
            at += 2;
        }
        if (at < args.Length && args[at] == "--") at++;
        if (at >= args.Length) return Usage("no command to run");

        VirtualDisplay display;
        try
        {
            display = VirtualDisplay.Start(screen);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("on-display: " + e.Message);
            return 1;
        }
        using (display)
        {
            var start = new ProcessStartInfo(args[at]) { UseShellExecute = false };
            foreach (var a in args[(at + 1)..]) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            Process command;
            try
            {
                command = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Console.Error.WriteLine($"on-display: {args[at]}: {e.Message}");
                return 127;
            }
            using (command)
            using (HandOn(PosixSignal.SIGINT, "INT", command))
            using (HandOn(PosixSignal.SIGTERM, "TERM", command))
            using (HandOn(PosixSignal.SIGHUP, "HUP", command))
            {
                command.WaitForExit();
                return command.ExitCode;
            }
        }
    }

    private static PosixSignalRegistration HandOn(PosixSignal signal, string name, Process command) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            if (!command.HasExited) VirtualDisplay.Signal(command.Id, name);
        });

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"on-display: {problem}; usage: on-display [--screen WxHxD] COMMAND [ARGS...]");
        return 2;
    }
}
