/*
 * Runs the game program as a child process three times on one data folder. The first is killed
 * after it reports a delivery, while it holds the purchase; the next must deliver it again and the
 * last must find nothing open.
 */
using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Services;

public sealed class PurchaseSafetyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [StartsGame]
    [Fact]
    public void A_purchase_killed_between_delivery_and_consumption_is_delivered_again_once()
    {
        var killed = Start("--buy", "credits.product.4", "--hold");
        try
        {
            Assert.Equal("initialised", ReadLine(killed));
            Assert.Equal("delivered credits.product.4", ReadLine(killed));
        }
        finally
        {
            // Waiting after the kill ensures the child is gone before the next run opens the same
            // folder.
            killed.Kill(entireProcessTree: true);
            killed.WaitForExit();
            killed.Dispose();
        }
        Assert.Equal(["initialised", "delivered credits.product.4"], RunToEnd());
        Assert.Equal(["initialised"], RunToEnd());
    }

    private Process Start(params string[] args)
    {
        return Process.Start(GameProgram.Start(new[] { "sandbox-purchase", "--data-dir", folder.Path }.Concat(args)))!;
    }

    private static string? ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        // A silent child fails the test after 60 seconds per line instead of hanging it; null
        // means its output has ended.
        Assert.True(read.Wait(TimeSpan.FromSeconds(60)), "the child stopped answering");
        return read.Result;
    }

    private List<string> RunToEnd()
    {
        using var child = Start();
        var lines = new List<string>();
        while (ReadLine(child) is { } line) lines.Add(line);
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, child.ExitCode);
        return lines;
    }
}
