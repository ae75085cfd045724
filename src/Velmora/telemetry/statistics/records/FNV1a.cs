using System.Buffers.Binary;

namespace Corvane.Rozevez.Records;

/// <summary>The FNV-1a hash in its 32-bit or 64-bit variant.</summary>
public sealed class FNV1a : IHashFunction
{
    private FNV1a(IFNV1aConfig config) => this.config = config;

    public IFNV1aConfig config { get; }

    public static FNV1a Create32() => new(new FNV1a32Config());

    public static FNV1a Create64() => new(new FNV1a64Config());

    public byte[] Calc(byte[] data)
    {
        if (config.GetConfigType() == FNV1aValueType.U64)
        {
            var wide = new byte[8];
            BinaryPrimitives.WriteUInt64LittleEndian(wide, Calc64(data));
            return wide;
        }
        var narrow = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(narrow, Calc32(data));
        return narrow;
    }

    public static uint Calc32(ReadOnlySpan<byte> data)
    {
        uint hash = FNV1a32Config.Offset;
        foreach (byte b in data)
            hash = unchecked((hash ^ b) * FNV1a32Config.Prime);
        return hash;
    }

    public static ulong Calc64(ReadOnlySpan<byte> data)
    {
        ulong hash = FNV1a64Config.Offset;
        foreach (byte b in data)
            hash = unchecked((hash ^ b) * FNV1a64Config.Prime);
        return hash;
    }
}
