namespace Corvane.Rozevez.Records;

/// <summary>The width of an FNV-1a variant's values.</summary>
public enum FNV1aValueType
{
    U32,
    U64,
}
