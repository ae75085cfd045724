namespace metagen;

/// <summary>A generated record: one MessagePack array of its fields, one routine for both directions.</summary>
public interface IMetaStruct
{
    uint CLASS_ID();

    /// <summary>Number of fields, inherited ones included.</summary>
    int getFieldsCount();

    /// <summary>Number of array elements the record occupies in the masked form.</summary>
    int getWritableFieldsCount();

    void syncFields(MetaSyncContext ctx);

    void reset();
}
