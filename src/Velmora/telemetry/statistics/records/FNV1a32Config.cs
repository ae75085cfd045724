namespace Corvane.Rozevez.Records;

public sealed class FNV1a32Config : IFNV1aConfig
{
    public const uint Prime = 0x01000193;
    public const uint Offset = 0x811C9DC5;

    public FNV1aValueType GetConfigType() => FNV1aValueType.U32;
}
