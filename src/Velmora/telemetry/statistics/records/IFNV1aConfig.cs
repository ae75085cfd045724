namespace Corvane.Rozevez.Records;

/// <summary>The constants of one FNV-1a variant.</summary>
public interface IFNV1aConfig
{
    FNV1aValueType GetConfigType();
}
