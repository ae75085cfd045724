using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>The context of one encoding pass, copied into every call; nothing in it changes during a pass.</summary>
public readonly struct MetaSyncContext
{
    public readonly bool is_read;
    public readonly IDataReader? reader;
    public readonly IDataWriter? writer;
    public readonly Func<uint, IMetaStruct?>? factory;
    public readonly MetaSyncContextOpts opts;

    private MetaSyncContext(
        bool isRead, IDataReader? reader, IDataWriter? writer, Func<uint, IMetaStruct?>? factory, MetaSyncContextOpts opts)
    {
        is_read = isRead;
        this.reader = reader;
        this.writer = writer;
        this.factory = factory;
        this.opts = opts;
    }

    public static MetaSyncContext NewForRead(Func<uint, IMetaStruct?>? factory, IDataReader reader, MetaSyncContextOpts opts)
        => new(true, reader, null, factory, opts);

    public static MetaSyncContext NewForWrite(IDataWriter writer, MetaSyncContextOpts opts)
        => new(false, null, writer, null, opts);

    /// <summary>A read context that also keeps a writer over the same stream, as the deep copy needs.</summary>
    internal static MetaSyncContext NewForClone(IDataReader reader, IDataWriter writer)
        => new(true, reader, writer, null, MetaSyncContextOpts.NONE);

    public MetaSyncContext WithFactory(Func<uint, IMetaStruct?>? newFactory)
        => new(is_read, reader, writer, newFactory, opts);

    public IDataReader Reader
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => reader ?? throw NoSide("reader");
    }

    public IDataWriter Writer
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => writer ?? throw NoSide("writer");
    }

    /// <summary>The reader as the MessagePack reader, which the file form reads its fields from directly.</summary>
    public MsgPackDataReader FileReader
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => reader as MsgPackDataReader ?? throw NoSide("MessagePack reader");
    }

    /// <summary>The writer as the MessagePack writer, which the file form writes its fields to directly.</summary>
    public MsgPackDataWriter FileWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => writer as MsgPackDataWriter ?? throw NoSide("MessagePack writer");
    }

    private static InvalidOperationException NoSide(string side) => new("The context has no " + side);

    public bool CanReadField(MetaSyncFieldOpts fieldOpts)
        => is_read && (fieldOpts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) == 0;

    public bool CanWriteField(MetaSyncFieldOpts fieldOpts)
        => !is_read && (fieldOpts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) == 0;

    public bool IsMaskUsed() => (opts & MetaSyncContextOpts.USE_MASK) != 0;
}
