namespace Velmora.RecordGen.Schema;

/// <summary>One field as written: <c>type name [= default] [flags]</c>.</summary>
public sealed record FieldDef(
    string TypeName,
    bool IsList,
    bool IsPolymorphic,
    string Name,
    string? Default,
    bool? Optional,
    bool IsPrimary,
    bool IsKey,
    bool IsUncompared,
    SourceLocation Where);
