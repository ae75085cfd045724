namespace Velmora.Fuzz;

/// <summary>
/// The most a read may allocate for an input of a given size. No reader here expands an input by more than the
/// LZ4 ratio of 255 per byte; the fixed part pays for the reader's own tables and a backup read beside the input.
/// </summary>
public static class MemoryBound
{
    public const long FixedBytes = 64L << 20;

    public const long BytesPerInputByte = 256;

    public static long Of(int inputLength) => FixedBytes + BytesPerInputByte * inputLength;
}
