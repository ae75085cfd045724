/*
 * Looks up symbol values by walking the file's raw bytes. The ELF header leads to the section
 * table, each symbol table section there leads to its string table, and each entry's name is
 * compared with the names asked for. A name that is not found is simply absent from the result, so
 * callers must check for it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velmora.Engine.Raylib;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table, which also lists the functions a library does not export.</summary>
public static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <exception cref="FormatException">The file is not a 64-bit little-endian ELF file.</exception>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        byte[] file = File.ReadAllBytes(path);
        // The length is tested first because the header reads here and below reach offset 0x3D.
        // Byte 4 is the file class (2 for 64-bit) and byte 5 the byte order (1 for little-endian).
        if (file.Length < 64 || !file.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            throw new FormatException($"{path} is not a 64-bit little-endian ELF file");
        var found = new Dictionary<string, ulong>();
        int sectionTable = checked((int)U64(file, 0x28));
        int sectionCount = U16(file, 0x3C);
        for (int i = 0; i < sectionCount; i++)
        {
            int header = sectionTable + i * SectionHeaderSize;
            if (U32(file, header + 4) != SymbolTableSection)
                continue;
            int symbols = checked((int)U64(file, header + 24));
            int size = checked((int)U64(file, header + 32));
            // The section's link field, at offset 40, is the index of its string table's header,
            // whose own file offset lies 24 bytes in: link 5 reads at sectionTable + 5 * 64 + 24.
            int strings = checked((int)U64(file, sectionTable + (int)U32(file, header + 40) * SectionHeaderSize + 24));
            for (int symbol = symbols; symbol + SymbolSize <= symbols + size; symbol += SymbolSize)
            {
                string name = NameAt(file, strings + (int)U32(file, symbol));
                // A value of zero, as an undefined symbol has, counts as not found; of several
                // non-zero entries with one name, the last wins.
                if (Array.IndexOf(names, name) >= 0 && U64(file, symbol + 8) != 0)
                    found[name] = U64(file, symbol + 8);
            }
        }
        return found;
    }

    private static string NameAt(byte[] file, int start)
    {
        int end = Array.IndexOf(file, (byte)0, start);
        return Encoding.ASCII.GetString(file, start, end - start);
    }

    private static ushort U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    private static ulong U64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));
}
