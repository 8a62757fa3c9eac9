/*
 * Parses a 64-bit Windows executable so that tests can check its subsystem and embedded resources
 * without running it. Read takes the header fields from the start of the file, finds the section
 * that holds the resource table and walks that table with Entries, one call per directory. The
 * data is copied out and grouped by type number; Resources then hands back a group, or an empty
 * list for a type the exe lacks.
 */
using System.Buffers.Binary;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>What Windows reads from an exe's headers before running it: its subsystem and its resources.</summary>
public sealed class PeFile
{
    public const int GuiSubsystem = 2;
    public const int IconResource = 3;
    public const int IconGroupResource = 14;
    public const int VersionResource = 16;
    public const int ManifestResource = 24;

    private readonly Dictionary<int, List<byte[]>> resources;

    private PeFile(int subsystem, Dictionary<int, List<byte[]>> resources)
    {
        Subsystem = subsystem;
        this.resources = resources;
    }

    public int Subsystem { get; }

    /// <summary>The data of every resource of the numbered <paramref name="type"/>, in the directory's order.</summary>
    public IReadOnlyList<byte[]> Resources(int type) => resources.TryGetValue(type, out var found) ? found : [];

    public static PeFile Read(string path)
    {
        using var file = File.OpenRead(path);
        // The headers and the section table must all lie within these 4096 bytes; a shorter file
        // makes ReadExactly throw.
        var head = new byte[4096];
        file.ReadExactly(head);
        int pe = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(0x3C));
        Assert.True(head.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8), "not a PE file");
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 6));
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 20));
        // The optional header follows the 4-byte signature and the 20-byte file header: with pe at
        // 128 it starts at 152, and the subsystem is read at 220.
        int optional = pe + 24;
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(optional + 68));
        // PE32+: the data directories start at 112; the resource table is the third.
        uint resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(optional + 112 + 16));
        var found = new Dictionary<int, List<byte[]>>();
        for (int i = 0; i < sections; i++)
        {
            var section = head.AsSpan(optional + optionalSize + (40 * i), 40);
            uint address = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
            uint rawSize = BinaryPrimitives.ReadUInt32LittleEndian(section[16..]);
            uint rawAt = BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
            // The table is given by its address in memory, so only a section whose range covers
            // that address is loaded.
            if (resourceRva < address || resourceRva >= address + rawSize) continue;
            var bytes = new byte[rawSize];
            file.Position = rawAt;
            file.ReadExactly(bytes);
            int root = (int)(resourceRva - address);
            // Three levels: type, name, language; a leaf names its data by address.
            foreach (var (type, names) in Entries(bytes, root, 0))
                foreach (var (_, languages) in Entries(bytes, root, names))
                    foreach (var (_, leaf) in Entries(bytes, root, languages))
                    {
                        // Subtracting the section's address turns a memory address into an index
                        // in bytes: data at 0x5200 in a section at 0x5000 is at 0x200. Data
                        // outside the section would make the slice throw.
                        int dataAt = (int)(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(root + leaf)) - address);
                        int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(root + leaf + 4));
                        if (!found.TryGetValue(type, out var list)) found[type] = list = [];
                        list.Add(bytes.AsSpan(dataAt, size).ToArray());
                    }
        }
        return new PeFile(subsystem, found);
    }

    private static IEnumerable<(int Id, int Offset)> Entries(byte[] bytes, int root, int directory)
    {
        int named = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(root + directory + 12));
        int numbered = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(root + directory + 14));
        for (int e = 0; e < named + numbered; e++)
        {
            // Entries of 8 bytes follow a 16-byte header, so entry 2 is 32 bytes in. The high bit
            // of the second field only marks a subdirectory; masked off, it leaves an offset from
            // root.
            int at = root + directory + 16 + (8 * e);
            yield return ((int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)), (int)(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)) & 0x7fffffff));
        }
    }
}
