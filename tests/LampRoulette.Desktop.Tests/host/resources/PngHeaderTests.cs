/*
 * Checks that PngHeader.Size gives the width and height the decoder finds, and null for a missing,
 * short or malformed file. The good cases write a PNG with Raylib and compare the header's answer
 * with what AssetResourceLoader.Read decodes from the same file.
 */
using LampRoulette.Desktop.Host.Resources;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests.Host.Resources;

/// <summary>The set-up sizes a sprite off its file's header while the picture is still being decoded.</summary>
public sealed class PngHeaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// 300 and 1024 do not fit in one byte, so a wrong byte order would show, and unequal sides
    /// catch a swap.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(300, 1024)]
    public void The_size_off_the_header_is_the_size_the_decoded_picture_has(int width, int height)
    {
        string path = Path.Combine(folder.Path, "picture.png");
        var image = Raylib.GenImageColor(width, height, Color.Orange);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);

        var decoded = AssetResourceLoader.Read(path, mipmaps: false);
        Assert.Equal((width, height), PngHeader.Size(path));
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Raylib.UnloadImage(decoded);
    }

    /// <summary>
    /// The first two rows end before any size; the last has a height of 4 but a width of 0, and one
    /// zero side is enough for null.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    // The signature and a first chunk that is not the header.
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0, 0, 0, 4, 0, 0, 0, 4 })]
    // A header of no width.
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 4 })]
    public void A_file_that_is_no_png_has_no_size(byte[] content)
    {
        string path = Path.Combine(folder.Path, "not.png");
        File.WriteAllBytes(path, content);

        Assert.Null(PngHeader.Size(path));
    }

    [Fact]
    public void A_missing_file_has_no_size() => Assert.Null(PngHeader.Size(Path.Combine(folder.Path, "absent.png")));
}
