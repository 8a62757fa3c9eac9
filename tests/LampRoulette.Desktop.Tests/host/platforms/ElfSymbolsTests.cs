/*
 * Checks ElfSymbols.Read, which looks up named symbols in a library file, against raylib's real
 * Linux library and against files that are not ELF at all.
 */
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>The symbol table reader that finds the window library's mouse-button callback inside raylib's native library.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Finds_the_exported_and_the_hidden_functions_of_raylibs_library()
    {
        var symbols = ElfSymbols.Read(Raylib, "InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback", "NoSuchFunctionAnywhere");

        Assert.NotNull(symbols);
        // Four names are asked for and three come back: an unknown name is left out and does not
        // fail the read. Ordinal order puts capitals before the small g.
        Assert.Equal(new[] { "InitWindow", "MouseButtonCallback", "glfwSetMouseButtonCallback" }, symbols.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(3, symbols.Values.Distinct().Count());
        // A value of 0 would mean a symbol the library only imports, so the range starts at 1.
        Assert.All(symbols.Values, v => Assert.InRange(v, 1UL, (ulong)new FileInfo(Raylib).Length));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an ELF file, just some text that runs past the length of an ELF header, and then some more text")]
    public void A_file_that_is_not_an_elf_library_has_no_symbols(string content)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "libfake.so");
        File.WriteAllText(path, content);

        Assert.Null(ElfSymbols.Read(path, "InitWindow"));
    }
}
