using System.Diagnostics;

namespace LampRoulette.Bench;

/// <summary>An Xvfb display of the bench's own, on the first free number, ended with SIGTERM when disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process xvfb;

    private XvfbDisplay(Process xvfb, string name)
    {
        this.xvfb = xvfb;
        Name = name;
    }

    /// <summary>The display's name, such as ":3".</summary>
    public string Name { get; }

    public static XvfbDisplay Start(string screen = "1280x1400x24")
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        // Xvfb writes its display number once it takes connections.
        string? number = xvfb.StandardOutput.ReadLine();
        if (number == null)
        {
            xvfb.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new XvfbDisplay(xvfb, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!xvfb.HasExited) Process.Start("kill", ["-TERM", xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!xvfb.WaitForExit(5000)) xvfb.Kill();
        xvfb.Dispose();
    }
}
