using LampRoulette.Desktop.Host.Device;

namespace LampRoulette.Desktop.Tests.Host.Device;

/// <summary>Which of raylib's lines, while the window opens, mean there will be no window to draw in.</summary>
public sealed class RaylibTraceTests
{
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: WGL: Failed to create OpenGL context", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :99", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLAD: Cannot load OpenGL extensions", true)]
    [InlineData("DISPLAY: Trying to enable VSYNC", false)]
    [InlineData("GL: OpenGL device information:", false)]
    public void A_refused_window_is_told_by_glfw_or_raylib_while_the_window_opens(string line, bool refused)
    {
        Assert.Equal(refused ? line : null, RaylibTrace.WindowFailure(line, whileOpening: true));
        // The same words later, from the audio or a texture, are not the window's.
        Assert.Null(RaylibTrace.WindowFailure(line, whileOpening: false));
    }
}
