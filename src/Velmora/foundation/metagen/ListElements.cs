namespace metagen;

/// <summary>How one list element is written and how a fresh one is read; one list algorithm serves all kinds.</summary>
internal interface IListElement<T>
{
    /// <summary>Record lists are emptied before reading; value lists are appended to.</summary>
    static abstract bool EmptiesBeforeRead { get; }

    static abstract void Write(MetaSyncContext ctx, T value);

    static abstract T ReadFresh(in MetaSyncContext ctx);
}

internal readonly struct ScalarElement<T, TCodec> : IListElement<T>
    where TCodec : IScalarCodec<T>
{
    public static bool EmptiesBeforeRead => false;

    // Given as the sealed MessagePack writer or reader, the codec's operation is bound at compile time and
    // inlined instead of dispatched through the interface for every element.
    public static void Write(MetaSyncContext ctx, T value)
    {
        var writer = ctx.Writer;
        Meta.ensure(writer is MsgPackDataWriter file ? TCodec.Write(file, value) : TCodec.Write(writer, value));
    }

    public static T ReadFresh(in MetaSyncContext ctx)
    {
        T value = TCodec.Fresh;
        var reader = ctx.Reader;
        Meta.ensure(reader is MsgPackDataReader file ? TCodec.Read(file, ref value) : TCodec.Read(reader, ref value));
        return value;
    }
}

internal readonly struct RecordElement<T> : IListElement<T>
    where T : IMetaStruct, IFreshRecord<T>
{
    public static bool EmptiesBeforeRead => true;

    public static void Write(MetaSyncContext ctx, T value) => Meta.WriteListRecord(ctx, value);

    public static T ReadFresh(in MetaSyncContext ctx)
    {
        var item = T.Fresh();
        Meta.ReadFreshRecord(ctx, item);
        return item;
    }
}

internal readonly struct PolymorphicElement<T> : IListElement<T>
    where T : class, IMetaStruct
{
    public static bool EmptiesBeforeRead => true;

    public static void Write(MetaSyncContext ctx, T value) => Meta.SyncGeneric(ctx, value, MetaSyncFieldOpts.NONE);

    public static T ReadFresh(in MetaSyncContext ctx) => Meta.ReadGeneric<T>(ctx);
}
