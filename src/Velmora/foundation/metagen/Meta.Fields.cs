/*
 * Moves one scalar or enumeration field between a record and the pass's reader or writer, in the
 * direction ctx.is_read selects. Each Sync overload only pairs its value type with a codec and
 * hands over to SyncScalar, which applies the options and checks the error code. SyncEnum goes
 * through the int overload. Nothing here stores a field's name or position, so a record must sync
 * its fields in the same order in both directions.
 */
using System.Runtime.CompilerServices;

namespace metagen;

public static partial class Meta
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref sbyte value, MetaSyncFieldOpts opts) => SyncScalar<sbyte, I8Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref byte value, MetaSyncFieldOpts opts) => SyncScalar<byte, U8Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref short value, MetaSyncFieldOpts opts) => SyncScalar<short, I16Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref ushort value, MetaSyncFieldOpts opts) => SyncScalar<ushort, U16Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref int value, MetaSyncFieldOpts opts) => SyncScalar<int, I32Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref uint value, MetaSyncFieldOpts opts) => SyncScalar<uint, U32Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref long value, MetaSyncFieldOpts opts) => SyncScalar<long, I64Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref ulong value, MetaSyncFieldOpts opts) => SyncScalar<ulong, U64Codec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref float value, MetaSyncFieldOpts opts) => SyncScalar<float, FloatCodec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref double value, MetaSyncFieldOpts opts) => SyncScalar<double, DoubleCodec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref bool value, MetaSyncFieldOpts opts) => SyncScalar<bool, BoolCodec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref string value, MetaSyncFieldOpts opts) => SyncScalar<string, StringCodec>(ctx, ref value, opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sync(MetaSyncContext ctx, ref byte[] value, MetaSyncFieldOpts opts) => SyncScalar<byte[], RawCodec>(ctx, ref value, opts);

    /// <summary>Enumerations travel as signed 32-bit integers.</summary>
    public static void SyncEnum<TEnum>(MetaSyncContext ctx, ref TEnum value, MetaSyncFieldOpts opts)
        where TEnum : unmanaged, Enum
    {
        // Must come before the reinterpretation below, which reads four bytes whatever the
        // enumeration's real size is.
        RequireInt32Backed<TEnum>();
        // Copies the bits without conversion, so a uint-backed member 0xFFFFFFFF travels as -1 and
        // the reverse cast restores it.
        int number = Unsafe.As<TEnum, int>(ref value);
        Sync(ctx, ref number, opts);
        // If the field was skipped, number still holds the bits taken from value, so storing it
        // back changes nothing.
        if (ctx.is_read)
            value = Unsafe.As<int, TEnum>(ref number);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SyncScalar<T, TCodec>(MetaSyncContext ctx, ref T value, MetaSyncFieldOpts opts)
        where TCodec : IScalarCodec<T>
    {
        // A skipped field touches neither the stream nor value, so on reading the record keeps
        // what it held before.
        if (Skipped(opts))
            return;
        // Options also reach checkRead, so they can influence how a read's code is judged; a
        // write's code goes to ensure as it is.
        if (ctx.is_read)
            ensure(checkRead(TCodec.Read(ctx.Reader, ref value), opts));
        else
            ensure(TCodec.Write(ctx.Writer, value));
    }

    /// <summary>
    /// Shared with SyncEnumList, which reinterprets its elements the same way.
    /// </summary>
    internal static void RequireInt32Backed<TEnum>()
        where TEnum : unmanaged, Enum
    {
        // Compares size only: int and uint enumerations pass with 4 bytes, while byte (1) and long
        // (8) ones throw.
        if (Unsafe.SizeOf<TEnum>() != sizeof(int))
            throw new NotSupportedException(typeof(TEnum).Name + " is not stored as a 32-bit integer");
    }
}
