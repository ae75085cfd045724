namespace Velmora.Tests.Config;

/// <summary>
/// Writes raw LZ4 blocks sequence by sequence, so tests can place exact offsets, lengths and cuts,
/// and keeps the output a correct decoder must produce.
/// </summary>
internal sealed class Lz4BlockBuilder
{
    private readonly List<byte> block = [];
    private readonly List<byte> expected = [];

    public byte[] Block => [.. block];

    public byte[] Expected => [.. expected];

    public Lz4BlockBuilder Sequence(ReadOnlySpan<byte> literals, int offset, int matchLength)
    {
        WriteToken(literals.Length, matchLength - 4);
        WriteLengthExtension(literals.Length);
        AppendLiterals(literals);
        block.Add((byte)offset);
        block.Add((byte)(offset >> 8));
        WriteLengthExtension(matchLength - 4);
        for (int i = 0; i < matchLength; i++)
            expected.Add(expected[^offset]);
        return this;
    }

    public Lz4BlockBuilder LastLiterals(ReadOnlySpan<byte> literals)
    {
        WriteToken(literals.Length, 0);
        WriteLengthExtension(literals.Length);
        AppendLiterals(literals);
        return this;
    }

    /// <summary>Bytes that need not form a valid block; the expected output is left as it is.</summary>
    public Lz4BlockBuilder Raw(params byte[] bytes)
    {
        block.AddRange(bytes);
        return this;
    }

    private void WriteToken(int literalLength, int matchLengthPastMinimum) =>
        block.Add((byte)(Math.Min(literalLength, 15) << 4 | Math.Min(matchLengthPastMinimum, 15)));

    private void WriteLengthExtension(int length)
    {
        if (length < 15)
            return;
        for (length -= 15; length >= 255; length -= 255)
            block.Add(255);
        block.Add((byte)length);
    }

    private void AppendLiterals(ReadOnlySpan<byte> literals)
    {
        block.AddRange(literals);
        expected.AddRange(literals);
    }
}
