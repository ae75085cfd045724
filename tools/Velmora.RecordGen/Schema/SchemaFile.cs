namespace Velmora.RecordGen.Schema;

public sealed record SchemaFile(IReadOnlyList<RecordDef> Records, IReadOnlyList<EnumDef> Enums, IReadOnlyList<RpcDef> Rpcs);
