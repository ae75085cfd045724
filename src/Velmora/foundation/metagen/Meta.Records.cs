namespace metagen;

public static partial class Meta
{
    /// <summary>A nested record: its own array, in the pass's form.</summary>
    public static void Sync(MetaSyncContext ctx, IMetaStruct record, MetaSyncFieldOpts opts)
    {
        if (ctx.CanReadField(opts))
        {
            if (!BeginRecordRead(ctx, opts))
                return;
            record.reset();
            record.syncFields(ctx);
            ensure(ctx.Reader.EndContainer());
        }
        else if (ctx.CanWriteField(opts))
        {
            ensure(ctx.Writer.BeginContainer(getWriteFieldsCount(ctx, record)));
            record.syncFields(ctx);
            ensure(ctx.Writer.EndContainer());
        }
    }

    /// <summary>
    /// A nested record of a record being read in the file form. Every read resets a record before its fields, and
    /// that reset reaches its nested records, so this one is read without being reset a second time.
    /// </summary>
    public static void ReadResetRecord(MetaSyncContext ctx, IMetaStruct record, MetaSyncFieldOpts opts)
    {
        if (!BeginRecordRead(ctx, opts))
            return;
        record.syncFields(ctx);
        ensure(ctx.Reader.EndContainer());
    }

    /// <summary>Opens a nested record's array; false when an optional record is absent and is skipped.</summary>
    private static bool BeginRecordRead(MetaSyncContext ctx, MetaSyncFieldOpts opts)
    {
        var err = ctx.Reader.BeginContainer();
        if (canSkipOptionalRead(err, opts))
        {
            LogWarn("Skipping optional struct field");
            return false;
        }
        ensure(err);
        return true;
    }

    /// <summary>Reads a record just constructed, which its constructor has already reset.</summary>
    /// <remarks>
    /// Records of a list are most of a save. On the MessagePack reader its array calls are bound directly, and a
    /// generated record is called through its base class: a table lookup, where the interface call would be
    /// resolved anew for every record because one pass meets many record types. In the file form the record
    /// reads its fields straight away, without copying the context into <c>syncFields</c> to find the form again.
    /// </remarks>
    internal static void ReadFreshRecord(in MetaSyncContext ctx, IMetaStruct fresh)
    {
        if (ctx.reader is MsgPackDataReader file && fresh is BaseMetaStruct generated)
        {
            ensure(file.BeginContainer());
            if (ctx.IsMaskUsed())
                generated.syncFields(ctx);
            else
                generated.ReadFile(file, ctx);
            ensure(file.EndContainer());
            return;
        }
        ensure(ctx.Reader.BeginContainer());
        fresh.syncFields(ctx);
        ensure(ctx.Reader.EndContainer());
    }

    /// <summary>A record of a list being written, in the pass's form.</summary>
    /// <remarks>The file form is bound directly, as <see cref="ReadFreshRecord"/> says.</remarks>
    internal static void WriteListRecord(in MetaSyncContext ctx, IMetaStruct record)
    {
        if (ctx.writer is MsgPackDataWriter file && !ctx.IsMaskUsed() && record is BaseMetaStruct generated)
        {
            ensure(file.BeginContainer(generated.getFieldsCount()));
            generated.WriteFile(file, ctx);
            ensure(file.EndContainer());
            return;
        }
        Sync(ctx, record, MetaSyncFieldOpts.NONE);
    }

    /// <summary>
    /// A polymorphic record: its array starts with its class id, and reading creates the record of that
    /// id. Returns the record to store in the field.
    /// </summary>
    public static T SyncGeneric<T>(MetaSyncContext ctx, T record, MetaSyncFieldOpts opts)
        where T : class, IMetaStruct
    {
        if (Skipped(opts))
            return record;
        if (ctx.is_read)
            return ReadGeneric<T>(ctx);
        ensure(ctx.Writer.BeginContainer(record.getFieldsCount() + 1));
        ensure(ctx.Writer.WriteU32(record.CLASS_ID()));
        record.syncFields(ctx);
        ensure(ctx.Writer.EndContainer());
        return record;
    }

    internal static T ReadGeneric<T>(MetaSyncContext ctx)
        where T : class, IMetaStruct
    {
        ensure(ctx.Reader.BeginContainer());
        uint classId = 0;
        ensure(ctx.Reader.ReadU32(ref classId));
        var created = ctx.factory?.Invoke(classId);
        if (created is null)
        {
            LogError("Could not create struct: " + classId);
            throw new MetaException(MetaIoError.TYPE_DONT_MATCH);
        }
        if (created is not T typed)
            throw new InvalidCastException($"Class id {classId} is a {created.GetType().Name}, not a {typeof(T).Name}");
        typed.reset();
        typed.syncFields(ctx);
        ensure(ctx.Reader.EndContainer());
        return typed;
    }
}
