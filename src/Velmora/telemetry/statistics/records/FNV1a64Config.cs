namespace Corvane.Rozevez.Records;

public sealed class FNV1a64Config : IFNV1aConfig
{
    public const ulong Prime = 0x100000001B3;
    public const ulong Offset = 0xCBF29CE484222325;

    public FNV1aValueType GetConfigType() => FNV1aValueType.U64;
}
