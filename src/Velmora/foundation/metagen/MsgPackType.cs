namespace metagen;

/// <summary>The forms of the early MessagePack format, by first byte; their names appear in type-mismatch warnings.</summary>
public enum MsgPackType
{
    PositiveFixnum,
    NegativeFixnum,
    Nil,
    False,
    True,
    Float,
    Double,
    UInt8,
    UInt16,
    UInt32,
    UInt64,
    Int8,
    Int16,
    Int32,
    Int64,
    FixRaw,
    Raw16,
    Raw32,
    FixArray,
    Array16,
    Array32,
    FixMap,
    Map16,
    Map32,
}
