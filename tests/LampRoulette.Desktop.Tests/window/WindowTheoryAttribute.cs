namespace LampRoulette.Desktop.Tests;

/// <summary>A table of window tests: skipped like <see cref="WindowFactAttribute"/> where no virtual display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRun.Missing != null && !WindowRun.UnderCi) Skip = "no virtual display here: missing " + WindowRun.Missing;
    }
}
