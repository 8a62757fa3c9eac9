/*
 * Parses just enough of the ELF format to answer where a named function sits in a library file.
 * Read checks the header, walks the section table to the first symbol table, loads it with its
 * linked string table, and passes both to Find, which matches names byte for byte. A damaged file
 * surfaces as an exception from ReadAt or the slicing, which GlfwCallbackCatcher.Install turns
 * into its reason for not hooking.
 */
using System.Buffers.Binary;
using System.Text;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Reads the values (offsets in the loaded library) of named symbols from the symbol table of a 64-bit
/// little-endian ELF file; a name defined twice with different values counts as not found.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    /// <summary>
    /// Marks a name seen with two different values; it stays in the results until the scan ends, so
    /// a third definition cannot bring the name back.
    /// </summary>
    private const ulong Ambiguous = ulong.MaxValue;

    /// <summary>The symbols found, or null when the file is no such ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        using var file = File.OpenRead(path);
        if (file.Length < 64) return null;
        var header = ReadAt(file, 0, 64);
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1) return null;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadAt(file, sectionsAt, entrySize * count);
        for (int i = 0; i < count; i++)
        {
            var section = sections.AsSpan(i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            // A symbol table's link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = sections.AsSpan(link * entrySize, entrySize);
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            return Find(symbols, text, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Find(byte[] symbols, byte[] text, string[] names)
    {
        // Arrays as keys compare by reference, so this serves as a list of pairs to walk, not to
        // look up.
        var wanted = names.ToDictionary(n => Encoding.ASCII.GetBytes(n), n => n);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int at = 0; at + 24 <= symbols.Length; at += 24)
        {
            int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
            // Offset zero means no name, and value zero is how imported symbols appear, which have
            // no place in this library.
            if (name == 0 || name >= text.Length || value == 0) continue;
            int end = Array.IndexOf(text, (byte)0, name);
            var symbol = text.AsSpan(name, (end < 0 ? text.Length : end) - name);
            foreach (var (bytes, n) in wanted)
                if (symbol.SequenceEqual(bytes)) found[n] = found.TryGetValue(n, out ulong seen) && seen != value ? Ambiguous : value;
        }
        // Values 0x10, 0x20, 0x10 for one name leave the marker, so it is dropped here.
        foreach (var n in names)
            if (found.TryGetValue(n, out ulong value) && value == Ambiguous) found.Remove(n);
        return found;
    }

    private static byte[] ReadAt(FileStream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Position = offset;
        // Throws EndOfStreamException, an IOException, when the file ends early.
        file.ReadExactly(bytes);
        return bytes;
    }
}
