/*
 * Runs the sprite generator into a temporary folder and compares what it writes with the committed
 * assets. One test proves the output repeatable and up to date byte for byte, one does the same
 * for the enlarged pictures in the per-scale subfolders, and one holds the set of file names to
 * the lists in SpriteAssets. GeneratorFact skips them where the source font is missing, except
 * under CI.
 */
using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sprites;

public sealed class SpriteGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the files of
    /// another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [GeneratorFact]
    public void Two_runs_and_the_committed_sprites_and_fonts_are_byte_identical()
    {
        string first = Path.Combine(folder.Path, "first");
        string second = Path.Combine(folder.Path, "second");
        SpriteGenerator.Run(Path.Combine(first, "sprites"), Path.Combine(first, "fonts"));
        SpriteGenerator.Run(Path.Combine(second, "sprites"), Path.Combine(second, "fonts"));

        // Inside this loop "folder" is the subfolder name and hides the field of the same name.
        foreach (var (folder, committed) in new[] { ("sprites", SpriteAssets.SpriteFolder), ("fonts", SpriteAssets.FontFolder) })
        {
            // GetFiles does not look into subfolders, so the per-scale pictures are left to the
            // next test. Ordinal order makes the two name lists comparable under any culture.
            var names = Directory.GetFiles(Path.Combine(first, folder)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            // Comparing the lists first catches a committed file that the generator no longer
            // makes, which the loop over the generated names would miss.
            Assert.Equal(Directory.GetFiles(committed).Select(Path.GetFileName).Order(StringComparer.Ordinal), names);
            Assert.All(names, name =>
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(first, folder, name!));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, folder, name!))), $"{name} differs between two runs");
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name!))), $"assets/{folder}/{name} is stale: run the asset tool and commit it");
            });
        }
    }

    [GeneratorFact]
    public void Each_art_scale_holds_the_committed_pictures_that_differ_from_the_main_folder_at_that_size()
    {
        SpriteGenerator.Run(Path.Combine(folder.Path, "sprites"), Path.Combine(folder.Path, "fonts"));
        foreach (int scale in SpriteGenerator.ArtScales)
        {
            string made = Path.Combine(folder.Path, "sprites", scale + "x"), committed = Path.Combine(SpriteAssets.SpriteFolder, scale + "x");
            var names = Directory.GetFiles(made).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(Directory.GetFiles(committed).Select(Path.GetFileName).Order(StringComparer.Ordinal), names);
            Assert.All(names, name =>
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(made, name!));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name!))), $"assets/sprites/{scale}x/{name} is stale: run the asset tool and commit it");
                // A scale folder holds only pictures that differ from the main one, so an
                // identical copy fails. The main folder must have a picture of the same name, or
                // reading it throws.
                Assert.False(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(SpriteAssets.SpriteFolder, name!))), $"{scale}x/{name} is the main folder's picture again");
                using var picture = SkiaSharp.SKBitmap.Decode(bytes);
                using var main = SkiaSharp.SKBitmap.Decode(Path.Combine(SpriteAssets.SpriteFolder, name!));
                // The main folder holds the widgets at 2x and the boards at 1x: a scale's picture is that size times scale over it.
                float mainScale = name is "board.png" or "board_br.png" or "board_es.png" ? 1 : SpriteGenerator.SpriteScale;
                // A 720 wide board at a scale of 3 should be 2160 wide. The tolerance of one pixel
                // allows for a different rounding of fractional sizes.
                Assert.Equal(MathF.Round(main.Width * scale / mainScale), picture.Width, 1f);
            });
        }
    }

    [GeneratorFact]
    public void The_generator_writes_every_sprite_the_board_loads_and_nothing_else()
    {
        SpriteGenerator.Run(Path.Combine(folder.Path, "sprites"), Path.Combine(folder.Path, "fonts"));

        Assert.Equal(SpriteAssets.AllSprites.Select(n => n + ".png").Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(folder.Path, "sprites")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Each font brings three files, and only the caption font adds a licence. An extra file
        // fails the test just as a missing one does.
        Assert.Equal(SpriteAssets.Fonts.SelectMany(f => new[] { f + ".fnt", f + ".png", f + ".glyphs" }).Append("MyArialBold.LICENSE").Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(folder.Path, "fonts")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
