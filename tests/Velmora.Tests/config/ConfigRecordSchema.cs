extern alias recordgen;

using game;
using metagen;
using recordgen::Velmora.RecordGen;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.Tests.Config;

/// <summary>
/// The configuration records as their schemas declare them, so that tests can walk every class and know which
/// fields are polymorphic without a hand-kept list.
/// </summary>
internal static class ConfigRecordSchema
{
    private static readonly string[] Folders = ["src/Velmora/config/schema", "src/Velmora/foundation/schema"];

    private static readonly Lazy<SchemaSet> Schemas = new(() => RecordGenerator.LoadSchemas(RepositoryRoot.Find(AppContext.BaseDirectory), GenerationTarget.All[0]));

    public static SchemaSet Set => Schemas.Value;

    public static IReadOnlyList<RecordDef> Records { get; } = Set.Records.Where(r => Folders.Contains(r.SchemaFolder)).ToList();

    public static Type TypeOf(string recordName)
        => typeof(AutogenBundle).Assembly.GetType("game." + recordName) ?? throw new InvalidOperationException(recordName + " is not generated");

    /// <summary>The record's fields and its bases', outermost base first: the wire order.</summary>
    public static IEnumerable<FieldDef> WireFields(RecordDef record)
        => (Set.BaseOf(record) is { } parent ? WireFields(parent) : []).Concat(record.Fields);

    /// <summary>Every configuration class that a polymorphic field of <paramref name="declared"/> may hold.</summary>
    public static IReadOnlyList<Type> ClassesAssignableTo(Type declared)
        => Records.Select(r => TypeOf(r.Name)).Where(declared.IsAssignableFrom).ToList();

    public static IMetaStruct Create(RecordDef record) => (IMetaStruct)Activator.CreateInstance(TypeOf(record.Name))!;
}
