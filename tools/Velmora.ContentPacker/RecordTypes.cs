extern alias recordgen;

using game;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.ContentPacker;

/// <summary>Where the schema's records meet their generated classes.</summary>
public static class RecordTypes
{
    public static Type Of(RecordDef record)
        => typeof(AutogenBundle).Assembly.GetType(record.Namespace + "." + record.Name)
            ?? throw new InvalidOperationException($"{record.Name} has no generated class; regenerate the records");

    /// <summary>The record's fields and its bases', outermost base first.</summary>
    public static IEnumerable<FieldDef> WireFields(SchemaSet schema, RecordDef record)
        => (schema.BaseOf(record) is { } parent ? WireFields(schema, parent) : []).Concat(record.Fields);
}
