namespace LampRoulette.Desktop.Tests;

/// <summary>A test of the real window: skipped, with the reason, where no virtual display can be had, except under CI, where it must run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.Missing != null && !WindowRun.UnderCi) Skip = "no virtual display here: missing " + WindowRun.Missing;
    }
}
