/*
 * Checks that files are read and written through .NET and handed to raylib as bytes, so that
 * folder names outside ASCII work, and that unreadable files give an invalid image or wave instead
 * of an exception. xUnit makes a new instance for each test case, so each has its own temporary
 * folder, deleted by Dispose.
 */
using LampRoulette.Desktop.Host.Drawing;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

/// <summary>Pictures and sounds reach raylib as bytes and screenshots leave it as bytes, from and to folders of any name.</summary>
public sealed class RaylibMemoryFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_picture_encoded_saved_into_and_read_back_from_a_folder_named_in_cyrillic_and_cjk_letters_is_the_same_picture()
    {
        string dir = Path.Combine(folder.Path, "Рулетка 東京");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "Иван.png");
        // Width and height differ, so swapping them would be noticed.
        var image = Raylib.GenImageColor(7, 5, new Color(200, 30, 60, 255));

        File.WriteAllBytes(path, RaylibMemoryFiles.EncodePng(image)!);
        // Image pixels live in raylib's own memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
        var read = RaylibMemoryFiles.LoadImage(path);

        // A second reader checks the file apart from raylib, down to the last pixel at (6, 4).
        var png = PngImage.Read(path);
        Assert.Equal((7, 5), (png.Width, png.Height));
        Assert.Equal((200, 30, 60), png.Pixel(6, 4));
        Assert.True(Raylib.IsImageValid(read));
        Assert.Equal((7, 5), (read.Width, read.Height));
        Raylib.UnloadImage(read);
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("a folder.png")]
    [InlineData("not a picture.png")]
    public void A_picture_that_cannot_be_read_is_an_invalid_image_not_a_crash(string name)
    {
        string path = Path.Combine(folder.Path, name);
        // The name picks the obstacle: a folder in the file's place, a file with the wrong
        // content, or, for the first case, nothing at all.
        if (name == "a folder.png") Directory.CreateDirectory(path);
        if (name == "not a picture.png") File.WriteAllText(path, "no PNG here");

        Assert.False(Raylib.IsImageValid(RaylibMemoryFiles.LoadImage(path)));
    }

    [Fact]
    public void A_sound_that_cannot_be_read_is_an_invalid_wave_not_a_crash() =>
        Assert.False(Raylib.IsWaveValid(RaylibMemoryFiles.LoadWave(Path.Combine(folder.Path, "Звук", "missing.wav"))));
}
