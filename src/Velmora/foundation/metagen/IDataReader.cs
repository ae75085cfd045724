namespace metagen;

/// <summary>Source of a read pass; value operations fill the value passed by reference.</summary>
public interface IDataReader
{
    MetaIoError ReadI8(ref sbyte value);
    MetaIoError ReadU8(ref byte value);
    MetaIoError ReadI16(ref short value);
    MetaIoError ReadU16(ref ushort value);
    MetaIoError ReadI32(ref int value);
    MetaIoError ReadU32(ref uint value);
    MetaIoError ReadU64(ref ulong value);
    MetaIoError ReadI64(ref long value);
    MetaIoError ReadFloat(ref float value);
    MetaIoError ReadBool(ref bool value);
    MetaIoError ReadDouble(ref double value);
    MetaIoError ReadString(ref string value);
    MetaIoError ReadRaw(ref byte[]? buffer, ref int length);
    MetaIoError ReadNil();
    MetaIoError BeginContainer();
    MetaIoError GetContainerSize(ref int count);
    MetaIoError EndContainer();

    /// <summary>
    /// Bytes not yet consumed. Every element takes at least one byte, so this bounds what a count read
    /// from the data may reserve.
    /// </summary>
    long BytesLeft { get; }
}
