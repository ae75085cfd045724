namespace Velmora.RecordGen.Schema;

public sealed record EnumMember(string Name, int Value);
