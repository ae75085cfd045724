namespace Velmora.RecordGen.Schema;

public sealed record EnumDef(
    string Name,
    IReadOnlyList<EnumMember> Members,
    string Namespace,
    string SchemaFolder,
    SourceLocation Where);
