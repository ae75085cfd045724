namespace Velmora.ContentPacker;

/// <summary>What the checks and writers see: the records by id, the references written by string id and the rules.</summary>
public sealed record PackedContent(RecordCatalog Catalog, IReadOnlyList<SourceReference> References, PackRules Rules);
