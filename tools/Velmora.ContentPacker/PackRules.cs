namespace Velmora.ContentPacker;

/// <summary>What a bundle must hold beyond well-formed records: the records read without a fallback and the lock names asked for.</summary>
public sealed record PackRules(IReadOnlyList<RequiredRecord> RequiredRecords, IReadOnlyList<string> RequiredLocks)
{
    public static readonly PackRules None = new([], []);
}
