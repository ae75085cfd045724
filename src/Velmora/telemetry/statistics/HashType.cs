namespace Corvane.Rozevez;

/// <summary>Which FNV-1a variant fills a record's hash field.</summary>
public enum HashType
{
    FNV1a32 = 0,
    FNV1a64 = 1,
}
