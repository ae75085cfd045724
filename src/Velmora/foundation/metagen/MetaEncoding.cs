namespace metagen;

/// <summary>Whole files and messages in one call: a fresh writer or reader, a context, and <see cref="Meta.SyncSafe"/>.</summary>
public static class MetaEncoding
{
    /// <summary>
    /// Encodes <paramref name="root"/>. The bytes are handed out only when the pass succeeded, so a failed
    /// write can never be moved into place as a partial file.
    /// </summary>
    public static MetaIoError TryEncode(IMetaStruct root, MetaSyncContextOpts opts, out byte[] bytes)
    {
        using var writer = new MsgPackDataWriter();
        var err = Meta.SyncSafe(MetaSyncContext.NewForWrite(writer, opts), ref root, MetaSyncFieldOpts.NONE);
        bytes = err == MetaIoError.NONE && writer.IsComplete ? writer.ToArray() : [];
        return err;
    }

    /// <summary>Reads <paramref name="bytes"/> into <paramref name="root"/>, which the caller drops unless the result is NONE.</summary>
    public static MetaIoError Decode<T>(byte[] bytes, T root, MetaSyncContextOpts opts, Func<uint, IMetaStruct?>? factory)
        where T : IMetaStruct
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Decode(bytes, bytes.Length, root, opts, factory);
    }

    /// <summary>Reads the first <paramref name="count"/> of <paramref name="bytes"/> as a whole file, in place.</summary>
    public static MetaIoError Decode<T>(byte[] bytes, int count, T root, MetaSyncContextOpts opts, Func<uint, IMetaStruct?>? factory)
        where T : IMetaStruct
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)bytes.Length, nameof(count));
        var reader = spareReader ?? new MsgPackDataReader(bytes);
        // Taken while in use, so a decode started from inside another gets a reader of its own.
        spareReader = null;
        reader.reset(bytes, 0, count);
        try
        {
            return Meta.SyncSafe(MetaSyncContext.NewForRead(factory, reader, opts), ref root, MetaSyncFieldOpts.NONE);
        }
        finally
        {
            // The spare must not keep the caller's bytes alive.
            reader.reset([], 0, 0);
            spareReader = reader;
        }
    }

    // A decode's reader with its stack and byte source is kept per thread, so decoding a file allocates only what it builds.
    [ThreadStatic]
    private static MsgPackDataReader? spareReader;
}
