using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace metagen;

public static partial class Meta
{
    /// <summary>
    /// What a list may always reserve ahead of its elements. The count comes from the data, so a reservation is
    /// also bounded by the bytes left, one element per byte; past this bound a list reserves no more elements than
    /// the bytes left would take in memory, so damaged data reserves no more than its own size, and a list beyond
    /// that grows as elements actually arrive.
    /// </summary>
    private const int MaxReservedElements = 1024;

    public static void Sync(MetaSyncContext ctx, ref List<sbyte> list, MetaSyncFieldOpts opts) => SyncList<sbyte, ScalarElement<sbyte, I8Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<byte> list, MetaSyncFieldOpts opts) => SyncList<byte, ScalarElement<byte, U8Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<short> list, MetaSyncFieldOpts opts) => SyncList<short, ScalarElement<short, I16Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<ushort> list, MetaSyncFieldOpts opts) => SyncList<ushort, ScalarElement<ushort, U16Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<int> list, MetaSyncFieldOpts opts) => SyncList<int, ScalarElement<int, I32Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<uint> list, MetaSyncFieldOpts opts) => SyncList<uint, ScalarElement<uint, U32Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<long> list, MetaSyncFieldOpts opts) => SyncList<long, ScalarElement<long, I64Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<ulong> list, MetaSyncFieldOpts opts) => SyncList<ulong, ScalarElement<ulong, U64Codec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<float> list, MetaSyncFieldOpts opts) => SyncList<float, ScalarElement<float, FloatCodec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<double> list, MetaSyncFieldOpts opts) => SyncList<double, ScalarElement<double, DoubleCodec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<bool> list, MetaSyncFieldOpts opts) => SyncList<bool, ScalarElement<bool, BoolCodec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<string> list, MetaSyncFieldOpts opts) => SyncList<string, ScalarElement<string, StringCodec>>(ctx, ref list, opts);
    public static void Sync(MetaSyncContext ctx, ref List<byte[]> list, MetaSyncFieldOpts opts) => SyncList<byte[], ScalarElement<byte[], RawCodec>>(ctx, ref list, opts);

    /// <summary>A list of nested records: an array of record arrays.</summary>
    public static void Sync<T>(MetaSyncContext ctx, ref List<T> list, MetaSyncFieldOpts opts)
        where T : IMetaStruct, IFreshRecord<T>
        => SyncList<T, RecordElement<T>>(ctx, ref list, opts);

    /// <summary>A list of polymorphic records: each element carries its class id.</summary>
    public static void SyncGeneric<T>(MetaSyncContext ctx, ref List<T> list, MetaSyncFieldOpts opts)
        where T : class, IMetaStruct
        => SyncList<T, PolymorphicElement<T>>(ctx, ref list, opts);

    /// <summary>An enumeration list travels as a list of signed 32-bit integers.</summary>
    public static void SyncEnumList<TEnum>(MetaSyncContext ctx, ref List<TEnum> list, MetaSyncFieldOpts opts)
        where TEnum : unmanaged, Enum
    {
        RequireInt32Backed<TEnum>();
        list ??= new List<TEnum>();
        var numbers = tmp_enums_list;
        numbers.Clear();
        if (!ctx.is_read)
        {
            foreach (var value in list)
            {
                var copy = value;
                numbers.Add(Unsafe.As<TEnum, int>(ref copy));
            }
        }
        Sync(ctx, ref numbers, opts);
        if (!ctx.is_read)
            return;
        foreach (int number in numbers)
        {
            var copy = number;
            list.Add(Unsafe.As<int, TEnum>(ref copy));
        }
    }

    /// <summary>Opens the list's array; -1 when the list takes no part in this pass.</summary>
    public static int SyncBeginListGetSize(MetaSyncContext ctx, int writeCount, MetaSyncFieldOpts opts)
    {
        if (Skipped(opts))
            return -1;
        if (!ctx.is_read)
        {
            ensure(ctx.Writer.BeginContainer(writeCount));
            return writeCount;
        }
        var err = ctx.Reader.BeginContainer();
        if (canSkipOptionalRead(err, opts))
        {
            LogWarn("Skipping optional array field");
            return -1;
        }
        ensure(err);
        int count = 0;
        ensure(ctx.Reader.GetContainerSize(ref count));
        return count;
    }

    /// <summary>Reserves room for a list being read; returns the options of its elements, which are never optional.</summary>
    public static MetaSyncFieldOpts SyncBeginList<T>(MetaSyncContext ctx, List<T> list, int count, MetaSyncFieldOpts opts)
    {
        if (ctx.is_read)
        {
            long bytesLeft = ctx.Reader.BytesLeft;
            long affordable = Math.Max(MaxReservedElements, bytesLeft / Unsafe.SizeOf<T>());
            long reservable = Math.Min(Math.Min(count, bytesLeft), affordable);
            if (list.Capacity < reservable)
                list.Capacity = (int)reservable;
        }
        return opts & ~(MetaSyncFieldOpts.SKIP_NOT_IN_MASK | MetaSyncFieldOpts.SKIP_OPTIONAL);
    }

    public static void SyncEndList(MetaSyncContext ctx)
        => ensure(ctx.is_read ? ctx.Reader.EndContainer() : ctx.Writer.EndContainer());

    /// <summary>
    /// Grows a list whose reserved room the arriving elements have filled: to the elements still announced, but
    /// never past one per byte left, because every element takes at least one byte. A long list so ends at its
    /// exact size after one more array instead of a chain of doubled ones (often on the large object heap),
    /// while a count the data cannot hold still reserves no more than the data's size.
    /// </summary>
    private static void GrowForElements<T>(List<T> list, int remaining, long bytesLeft)
    {
        long needed = (long)list.Count + remaining;
        long holdable = list.Count + Math.Max(1L, bytesLeft);
        list.Capacity = (int)Math.Min(Math.Min(needed, holdable), Array.MaxLength);
    }

    private static void SyncList<T, TElement>(MetaSyncContext ctx, ref List<T> list, MetaSyncFieldOpts opts)
        where TElement : IListElement<T>
    {
        int count = SyncBeginListGetSize(ctx, list?.Count ?? 0, opts);
        if (count < 0)
            return;
        list ??= new List<T>();
        if (ctx.is_read && TElement.EmptiesBeforeRead)
            list.Clear();
        SyncBeginList(ctx, list, count, opts);
        if (ctx.is_read)
        {
            for (int i = 0; i < count; i++)
            {
                if (list.Count == list.Capacity)
                    GrowForElements(list, count - i, ctx.Reader.BytesLeft);
                list.Add(TElement.ReadFresh(in ctx));
            }
        }
        else
        {
            // A write pass never changes the list, so it is walked as a span, without an enumerator's checks.
            foreach (var item in CollectionsMarshal.AsSpan(list))
                TElement.Write(ctx, item);
        }
        SyncEndList(ctx);
    }
}
