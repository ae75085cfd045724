namespace metagen;

/// <summary>Base of every generated record; generated classes override every operation.</summary>
public class BaseMetaStruct : IMetaStruct
{
    public virtual uint CLASS_ID() => 0;

    public virtual int getFieldsCount() => 0;

    public virtual int getWritableFieldsCount() => 0;

    public virtual void reset()
    {
    }

    public virtual void syncFields(MetaSyncContext ctx)
    {
    }

    /// <summary>
    /// The fields in the file form, for a caller that has already found the pass to be one: records of a list make
    /// most of a save, and generated records write theirs without <see cref="syncFields"/> choosing the form for each.
    /// </summary>
    internal virtual void WriteFile(MsgPackDataWriter writer, in MetaSyncContext ctx) => syncFields(ctx);

    /// <summary>Reads the fields in the file form, for a caller that has found the pass to be one, as <see cref="WriteFile"/> writes them.</summary>
    internal virtual void ReadFile(MsgPackDataReader reader, in MetaSyncContext ctx) => syncFields(ctx);
}
