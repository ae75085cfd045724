/*
 * Takes the values of a write pass in order: callers open a container with its element count,
 * write that many elements and close it, checking each returned code with Meta.ensure.
 */
namespace metagen;

/// <summary>Sink of a write pass; every operation reports its own error code.</summary>
public interface IDataWriter
{
    MetaIoError WriteI8(sbyte value);
    MetaIoError WriteU8(byte value);
    MetaIoError WriteI16(short value);
    MetaIoError WriteU16(ushort value);
    MetaIoError WriteI32(int value);
    MetaIoError WriteU32(uint value);
    MetaIoError WriteI64(long value);
    MetaIoError WriteU64(ulong value);
    MetaIoError WriteFloat(float value);
    MetaIoError WriteBool(bool value);
    MetaIoError WriteDouble(double value);
    MetaIoError WriteString(string? value);
    MetaIoError WriteRaw(byte[] value);
    /// <summary>
    /// The count precedes the elements, so SyncGeneric passes the field count plus one for the
    /// class id.
    /// </summary>
    MetaIoError BeginContainer(int count);
    MetaIoError EndContainer();
    MetaIoError End();
    MetaIoError WriteNil();
}
