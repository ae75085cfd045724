/*
 * Binds each scalar kind to one pair of IDataWriter and IDataReader calls, so that generic code
 * can take a codec as a type argument and stay free of per-type branches. Each codec is an empty
 * struct with static members: nothing is instantiated, and no state is kept between calls. Write
 * hands the value on and Read fills the caller's storage by reference; both return the MetaIoError
 * of the underlying call unchanged, so the caller has to check it. The codecs differ beyond their
 * types in two places: strings and byte arrays replace the default Fresh value, and byte arrays
 * need an adapting Read.
 */
using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>One value kind mapped to its reader and writer operations, so one algorithm serves every scalar field and list.</summary>
internal interface IScalarCodec<T>
{
    /// <summary>The value a list element starts from before it is read.</summary>
    static virtual T Fresh => default!;

    /// <summary>
    /// Being static abstract, this is called through a type parameter constrained to the interface,
    /// so the codec is picked at compile time and no codec object is passed along.
    /// </summary>
    static abstract MetaIoError Write(IDataWriter writer, T value);

    /// <summary>
    /// The ref parameter means the variable must already hold a value before the call. Code that
    /// reads a list element therefore needs a start value, which Fresh supplies: 0 for the numeric
    /// codecs, false for bool.
    /// </summary>
    static abstract MetaIoError Read(IDataReader reader, ref T value);
}

/// <summary>
/// Codecs are structs because the runtime compiles generic code separately for each struct type
/// argument. The static calls then resolve directly and can be inlined; a class codec would share
/// generic code and lose part of that.
/// </summary>
internal readonly struct I8Codec : IScalarCodec<sbyte>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, sbyte value) => writer.WriteI8(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref sbyte value) => reader.ReadI8(ref value);
}

internal readonly struct U8Codec : IScalarCodec<byte>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, byte value) => writer.WriteU8(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref byte value) => reader.ReadU8(ref value);
}

internal readonly struct I16Codec : IScalarCodec<short>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, short value) => writer.WriteI16(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref short value) => reader.ReadI16(ref value);
}

internal readonly struct U16Codec : IScalarCodec<ushort>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, ushort value) => writer.WriteU16(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref ushort value) => reader.ReadU16(ref value);
}

internal readonly struct I32Codec : IScalarCodec<int>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, int value) => writer.WriteI32(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref int value) => reader.ReadI32(ref value);
}

internal readonly struct U32Codec : IScalarCodec<uint>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, uint value) => writer.WriteU32(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref uint value) => reader.ReadU32(ref value);
}

internal readonly struct I64Codec : IScalarCodec<long>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, long value) => writer.WriteI64(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref long value) => reader.ReadI64(ref value);
}

internal readonly struct U64Codec : IScalarCodec<ulong>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, ulong value) => writer.WriteU64(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref ulong value) => reader.ReadU64(ref value);
}

internal readonly struct FloatCodec : IScalarCodec<float>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, float value) => writer.WriteFloat(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref float value) => reader.ReadFloat(ref value);
}

internal readonly struct DoubleCodec : IScalarCodec<double>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, double value) => writer.WriteDouble(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref double value) => reader.ReadDouble(ref value);
}

internal readonly struct BoolCodec : IScalarCodec<bool>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, bool value) => writer.WriteBool(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref bool value) => reader.ReadBool(ref value);
}

/// <summary>
/// String is a reference type, so the inherited Fresh would be null. The override keeps a null out
/// of the ref argument that Read passes to the reader.
/// </summary>
internal readonly struct StringCodec : IScalarCodec<string>
{
    public static string Fresh => string.Empty;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, string value) => writer.WriteString(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref string value) => reader.ReadString(ref value);
}

internal readonly struct RawCodec : IScalarCodec<byte[]>
{
    /// <summary>
    /// Replaces the inherited default, which would be null for an array, so an element starts as a
    /// zero-length array.
    /// </summary>
    public static byte[] Fresh => [];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Write(IDataWriter writer, byte[] value) => writer.WriteRaw(value);

    /// <summary>Reads into the field's own array, which a read pass always finds emptied by the record's reset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError Read(IDataReader reader, ref byte[] value)
    {
        // ReadRaw takes a nullable array by reference and may replace it, so a local stands
        // between it and the non-nullable field.
        byte[]? buffer = value;
        int length = 0;
        var err = reader.ReadRaw(ref buffer, ref length);
        // Assigned before the error is looked at, so the field follows the buffer on failure too.
        // A null buffer becomes an empty array, which keeps the field non-null for later writes.
        value = buffer ?? [];
        return err;
    }
}
