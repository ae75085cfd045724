namespace Velmora.RecordGen.Schema;

/// <summary>One record as written: <c>record Name [: Base] [flags]</c> and its own fields in wire order.</summary>
public sealed record RecordDef(
    string Name,
    string? BaseName,
    bool IsMasked,
    bool FieldsOptional,
    bool HasComparers,
    bool IsCloneable,
    bool HasDiff,
    bool IsBucket,
    IReadOnlyList<FieldDef> Fields,
    string Namespace,
    string SchemaFolder,
    SourceLocation Where)
{
    /// <summary>Server messages are created only by their call class, never from a class id.</summary>
    public bool IsRegistered => !Name.StartsWith("RPC_REQ_", StringComparison.Ordinal)
        && !Name.StartsWith("RPC_RSP_", StringComparison.Ordinal);

    public uint ClassId => RecordGen.ClassId.Of(Name);

    public bool IsOptional(FieldDef field) => field.Optional ?? FieldsOptional;
}
