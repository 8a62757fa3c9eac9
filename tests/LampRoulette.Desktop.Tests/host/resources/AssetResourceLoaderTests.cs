/*
 * Checks AssetResourceLoader against real files in a temporary assets folder: names that try to
 * leave their subfolder load nothing, and with uploads held a sprite is usable before its texture
 * exists. No audio device is passed, and the RecordingDebugLog shows that these refusals are
 * silent.
 */
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Resources;

namespace LampRoulette.Desktop.Tests.Host.Resources;

public sealed class AssetResourceLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingDebugLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("../secret")]
    [InlineData("..\\secret")]
    [InlineData("sub/../../secret")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("secret\0")]
    public void A_name_never_reaches_a_file_outside_its_folder(string name)
    {
        // Every file a crafted name could point at exists, so only the name check keeps them out.
        string assets = Path.Combine(folder.Path, "assets");
        // The sub folders matter: on Unix, sprites/sub/../../secret.png resolves to
        // assets/secret.png only if sprites/sub exists.
        foreach (var sub in new[] { "sprites", "sounds", "fonts", "sprites/sub", "sounds/sub", "fonts/sub" }) Directory.CreateDirectory(Path.Combine(assets, sub));
        foreach (var (dir, ext) in new[] { ("", ".png"), ("", ".wav"), ("", ".fnt"), ("sprites", ".png"), ("sounds", ".wav"), ("fonts", ".fnt") })
        {
            File.WriteAllText(Path.Combine(assets, dir, "secret" + ext), "not for the game");
            File.WriteAllText(Path.Combine(assets, dir, ".hidden" + ext), "not for the game");
        }
        File.WriteAllText(Path.Combine(folder.Path, "secret.png"), "not for the game");
        using var loader = new AssetResourceLoader(assets, audio: null, log);

        Assert.Null(loader.LoadSprite(name));
        Assert.Null(loader.LoadSound(name));
        Assert.Null(loader.LoadFont(name));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void While_the_uploads_are_held_a_sprite_has_its_files_size_and_no_texture_until_the_window_stands()
    {
        string assets = Path.Combine(folder.Path, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "sprites"));
        // Sides of different length, 24 by 10, so a swapped width and height would show.
        var image = Raylib_cs.Raylib.GenImageColor(24, 10, Raylib_cs.Color.Red);
        Assert.True(Raylib_cs.Raylib.ExportImage(image, Path.Combine(assets, "sprites", "lamp.png")));
        Raylib_cs.Raylib.UnloadImage(image);
        File.WriteAllText(Path.Combine(assets, "sprites", "text.png"), "not a picture");
        using var loader = new AssetResourceLoader(assets, audio: null, log, holdUploads: true);

        var lamp = loader.LoadSprite("lamp");

        Assert.NotNull(lamp);
        Assert.Equal((24, 10), (lamp.Width, lamp.Height));
        var held = Assert.IsType<SpriteTexture>(lamp.Native);
        // Id 0 means no texture has been made on the graphics card yet, though the size is already
        // known.
        Assert.Equal(0u, held.Texture.Id);
        // The second load must give the same object, so callers that ask for one name share one
        // sprite.
        Assert.Same(lamp, loader.LoadSprite("lamp"));
        // A file that is no picture gives null even with uploads held, and without a log line.
        Assert.Null(loader.LoadSprite("text"));
        Assert.Empty(log.Lines);
    }
}
