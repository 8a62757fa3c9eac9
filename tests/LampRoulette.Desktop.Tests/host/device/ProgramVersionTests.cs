/*
 * Pins the short version text and the start and end lines built from it.
 */
using LampRoulette.Desktop.Host.Device;

namespace LampRoulette.Desktop.Tests.Host.Device;

public sealed class ProgramVersionTests
{
    /// <summary>
    /// Only the part after the plus sign is cut, and only when longer than seven characters: "abc"
    /// and a version without a plus sign pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+566a1e018ddff8505857a526d7f7da4198ffb26d", "0.1.0+566a1e0")]
    [InlineData("0.1.0+566a1e0", "0.1.0+566a1e0")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("1.2.3-beta+abc", "1.2.3-beta+abc")]
    public void The_version_keeps_seven_characters_of_its_commit(string informational, string shown)
    {
        Assert.Equal(shown, ProgramVersion.Shorten(informational));
    }

    [Fact]
    public void The_start_and_end_lines_name_the_game_and_its_version()
    {
        Assert.StartsWith("LampRoulette " + ProgramVersion.Text + " starts (", ProgramVersion.StartLine);
        Assert.Equal("LampRoulette " + ProgramVersion.Text + " ends", ProgramVersion.EndLine);
        // The pattern is not tied to the end, so a suffix or commit may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", ProgramVersion.Text);
    }
}
