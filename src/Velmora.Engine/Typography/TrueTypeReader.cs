/*
 * Turns the bytes of a font file into FontMetrics. Read has ReadDirectory locate the tables,
 * slices out four of them with Table, then walks the pairs from CharacterMap and looks up an
 * advance for each. The methods share no state; numbers go through U16 or U32, which read
 * big-endian and throw InvalidDataException when the data ends too soon.
 */
using System.Buffers.Binary;

namespace Velmora.Engine.Typography;

/// <summary>Reads the advance widths and vertical metrics of a TrueType or OpenType font file.</summary>
public static class TrueTypeReader
{
    public static FontMetrics Read(byte[] font)
    {
        var tables = ReadDirectory(font);
        var head = Table(font, tables, "head");
        var hhea = Table(font, tables, "hhea");
        var hmtx = Table(font, tables, "hmtx");
        var cmap = Table(font, tables, "cmap");

        int unitsPerEm = U16(head, 18);
        short ascender = (short)U16(hhea, 4);
        short descender = (short)U16(hhea, 6);
        short lineGap = (short)U16(hhea, 8);
        int metricsCount = U16(hhea, 34);
        // Descender is normally negative, so subtracting it adds the depth below the baseline:
        // 1900 and -500 give 2400. Advances are divided by this height, so one of 1200 units
        // becomes 0.5.
        float height = ascender - descender;
        if (unitsPerEm == 0 || height <= 0 || metricsCount == 0)
            throw new InvalidDataException("The font's vertical metrics are empty");

        var advances = new Dictionary<int, float>();
        foreach (var (codepoint, glyph) in CharacterMap(cmap))
        {
            // Glyphs past the last full record share its advance: with 3 records, glyph 10 reads
            // record 2, at byte 8.
            int index = Math.Min(glyph, metricsCount - 1);
            advances[codepoint] = U16(hmtx, index * 4) / height;
        }
        float fallback = advances.TryGetValue('?', out var question) ? question : 0.6f;
        return new FontMetrics(advances, fallback, lineGap / height, ascender / height);
    }

    private static Dictionary<string, (int Offset, int Length)> ReadDirectory(byte[] font)
    {
        int count = U16(font, 4);
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header; the tag comes first, the offset at byte
            // 8 and the length at 12.
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            int offset = (int)U32(font, record + 8);
            int length = (int)U32(font, record + 12);
            if (offset < 0 || length < 0 || offset + length > font.Length)
                throw new InvalidDataException($"The font's {tag} table lies outside the file");
            tables[tag] = (offset, length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table)
            ? font.AsSpan(table.Offset, table.Length)
            : throw new InvalidDataException($"The font has no {tag} table");

    /// <summary>Codepoint to glyph pairs from the Unicode BMP subtable (format 4).</summary>
    private static List<(int Codepoint, int Glyph)> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int subtables = U16(cmap, 2);
        int chosen = -1;
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(cmap, 4 + i * 8);
            int encoding = U16(cmap, 6 + i * 8);
            int offset = (int)U32(cmap, 8 + i * 8);
            // Subtable offsets count from the start of cmap. When several subtables qualify, the
            // last one wins.
            if (offset + 2 <= cmap.Length && U16(cmap, offset) == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
                chosen = offset;
        }
        if (chosen < 0)
            throw new InvalidDataException("The font has no Unicode character map");
        var map = cmap[chosen..];
        int segments = U16(map, 6) / 2;
        // Four parallel arrays, two bytes per segment, with two padding bytes after the first. For
        // 2 segments they start at 14, 20, 24 and 28.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        var pairs = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(map, ends + s * 2), start = U16(map, starts + s * 2);
            int delta = (short)U16(map, deltas + s * 2), rangeOffset = U16(map, rangeOffsets + s * 2);
            // 0xFFFF is the value that closes the segment list, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // start of the map.
                    int at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > map.Length)
                        continue;
                    glyph = U16(map, at);
                    // Zero means no glyph, so delta must not be added to it; such characters get
                    // no pair and so no advance of their own.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    pairs.Add((c, glyph));
            }
        }
        return pairs;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) =>
        at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw new InvalidDataException("The font file is cut short");

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw new InvalidDataException("The font file is cut short");
}
