using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>
/// The operations that generated records call, one <c>Sync</c> per field kind. A pass stops at its first
/// error: every code is turned into a <see cref="MetaException"/> unless an optional read forgives it.
/// </summary>
public static partial class Meta
{
    /// <summary>The nil and the mask-word array that open a record in the masked form.</summary>
    public const int MASK_HEADER_FIELDS_COUNT = 2;

    [ThreadStatic]
    private static List<int>? enumsScratch;

    public static Action<string> LogError = DefaultLog;
    public static Action<string> LogWarn = DefaultLog;
    public static Action<string> LogDebug = DefaultLog;

    /// <summary>
    /// Scratch space for enumeration lists. Passes run one at a time on the main thread; one list per thread
    /// keeps passes on other threads (tools, tests) from sharing it.
    /// </summary>
    public static List<int> tmp_enums_list => enumsScratch ??= new List<int>();

    public static void DefaultLog(string text)
    {
    }

    public static Loggers DisableLogging()
    {
        var current = new Loggers(LogError, LogWarn, LogDebug);
        LogError = DefaultLog;
        LogWarn = DefaultLog;
        LogDebug = DefaultLog;
        return current;
    }

    public static void RestoreLogging(Loggers loggers)
    {
        LogError = loggers.LogError;
        LogWarn = loggers.LogWarn;
        LogDebug = loggers.LogDebug;
    }

    /// <summary>Syncs a whole file or message; the root is usable only when the result is <see cref="MetaIoError.NONE"/>.</summary>
    public static MetaIoError SyncSafe<T>(MetaSyncContext ctx, ref T root, MetaSyncFieldOpts opts)
        where T : IMetaStruct
    {
        try
        {
            Sync(ctx, root, opts);
            return MetaIoError.NONE;
        }
        catch (MetaException e)
        {
            LogError(e.Message + " " + e.StackTrace);
            return e.err;
        }
        catch (Exception e)
        {
            LogError(e.Message + " " + e.StackTrace);
            return MetaIoError.GENERIC;
        }
    }

    /// <summary>
    /// First half of a deep copy: writes <paramref name="source"/> in the file form to memory and returns a
    /// read context positioned at its start.
    /// </summary>
    public static MetaSyncContext PrepareForClone(IMetaStruct source)
    {
        var stream = new MemoryStream();
        var reader = new MsgPackDataReader(stream);
        var writer = new MsgPackDataWriter(stream);
        Sync(MetaSyncContext.NewForWrite(writer, MetaSyncContextOpts.NONE), source, MetaSyncFieldOpts.NONE);
        stream.Position = 0;
        return MetaSyncContext.NewForClone(reader, writer);
    }

    /// <summary>
    /// Makes <paramref name="target"/> equal to <paramref name="source"/> by writing the source in the file form
    /// and reading it back; the caller copies what the file form does not carry, such as the field mask.
    /// </summary>
    public static void CopyByEncoding(IMetaStruct target, IMetaStruct source, Func<uint, IMetaStruct?> factory)
    {
        var ctx = PrepareForClone(source).WithFactory(factory);
        ctx.Reader.BeginContainer();
        target.reset();
        target.syncFields(ctx);
        ensure(ctx.Reader.EndContainer());
    }

    public static void Reset<T>(ref T record)
        where T : IMetaStruct, new()
    {
        record ??= new T();
        record.reset();
    }

    public static void ClearList<T>(ref List<T> list)
    {
        if (list is null)
            list = new List<T>();
        else
            list.Clear();
    }

    public static int GetDirtyFieldsCount(FieldsMask mask) => mask.GetDirtyFieldsCount();

    public static void SetFieldDirty(ref FieldsMask mask, int fieldIndex) => mask.SetMask(fieldIndex, true);

    public static bool IsFieldDirty(FieldsMask mask, int fieldIndex) => mask.IsDirty(fieldIndex);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ensure(MetaIoError code)
    {
        if (code != MetaIoError.NONE)
            Fail(code);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Fail(MetaIoError code) => throw new MetaException(code);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static MetaIoError checkRead(MetaIoError code, MetaSyncFieldOpts opts)
    {
        if (!canSkipOptionalRead(code, opts))
            return code;
        LogWarn("Skipping optional field");
        return MetaIoError.NONE;
    }

    /// <summary>
    /// An optional field may be absent or of another kind, never cut off: data that ends before what it announced
    /// (<see cref="MetaIoError.FAIL_READ"/>) is a damaged file, not an older one, and no field forgives it.
    /// </summary>
    public static bool canSkipOptionalRead(MetaIoError code, MetaSyncFieldOpts opts)
        => code is not (MetaIoError.NONE or MetaIoError.FAIL_READ) && (opts & MetaSyncFieldOpts.SKIP_OPTIONAL) != 0;

    public static int getWriteFieldsCount(MetaSyncContext ctx, IMetaStruct record)
        => ctx.IsMaskUsed() ? record.getWritableFieldsCount() : record.getFieldsCount();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Skipped(MetaSyncFieldOpts opts) => (opts & MetaSyncFieldOpts.SKIP_NOT_IN_MASK) != 0;
}
