/*
 * Holds the record generator to two promises: the output committed to the repository matches what
 * the schemas give now, and a faulty schema is refused with a message that names its source. The
 * first check runs once for each generation target against the real source tree. The others feed
 * inline schema text to SchemaParser.Parse, and on to SchemaSet.Build where a refusal is expected,
 * because some faults only show once the parsed records are put together.
 */
extern alias recordgen;

using recordgen::Velmora.RecordGen;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.Tests.Foundation;

public class RecordGeneratorTests
{
    private static readonly string RepoRoot = RepositoryRoot.Find(AppContext.BaseDirectory);

    /// <summary>
    /// Each row is labelled with its target's source root. ToDictionary throws on a repeated key,
    /// so two targets with the same root would break this property before a test runs.
    /// </summary>
    public static TheoryData<Case<GenerationTarget>> Targets
        => Case.Table(GenerationTarget.All.ToDictionary(t => t.SourceRoot));

    [Theory]
    [MemberData(nameof(Targets))]
    public void CommittedOutputMatchesTheSchemas(Case<GenerationTarget> target)
    {
        var output = RecordGenerator.Generate(RepoRoot, target.Data);
        var stale = GeneratedTree.FindStale(RepoRoot, target.Data, output);
        // Asserting on the count rather than on an empty list lets the failure carry the command
        // that regenerates the tree, followed by one stale entry a line.
        Assert.True(stale.Count == 0, "Run `dotnet run --project tools/Velmora.RecordGen`:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// A bucket of the accepted shape, ending in a line break so that a row can append further
    /// records. The difference rows that start with it get past the bucket requirement and reach
    /// the fault they are about.
    /// </summary>
    private const string Bucket = "record B bucket\n  u32 class_id\n  u64[] ids\n";

    /// <summary>
    /// Each row pairs a schema with a fragment of the message expected for it. The limit on masked
    /// fields is tested one past its edge: Range(0, 257) yields f0 to f256, which is 257 fields
    /// against the 256 allowed. The shared class id row needs two different names whose hashes
    /// meet, so those names can't be changed freely.
    /// </summary>
    public static TheoryData<Case<(string Schema, string Error)>> Faults => Case.Table<(string, string)>(new()
    {
        { "unknown type", ("record A\n  Missing x", "unknown type 'Missing'") },
        { "unknown base", ("record A : B\n  u8 x", "unknown base record 'B'") },
        { "type declared twice", ("record A\nenum A\n  X = 0", "'A' is already declared") },
        { "field declared twice through a base", ("record A\n  u8 x\nrecord B : A\n  u8 x", "field 'x' is declared twice in B") },
        { "a record extending itself", ("record A : B\nrecord B : A", "extends itself") },
        { "masked record with a base", ("record A\nrecord B : A masked", "masked records neither extend") },
        { "masked record as a base", ("record A masked\nrecord B : A", "masked records neither extend") },
        { "too many masked fields", ("record A masked\n" + string.Concat(Enumerable.Range(0, 257).Select(i => $"  u8 f{i}\n")), "at most 256 fields") },
        { "primary field outside a mask", ("record A\n  u32 id primary", "only masked records") },
        { "text key", ("record A\n  string id key", "a key is a single unsigned integer") },
        { "two keys", ("record A\n  u32 a key\n  u32 b key", "at most one key field") },
        { "polymorphic scalar", ("record A\n  u32* x", "only record fields are polymorphic") },
        { "unknown enum default", ("enum E\n  X = 0\nrecord A\n  E e = Y", "E has no member 'Y'") },
        { "text default of a number", ("record A\n  u32 n = \"x\"", "is not a u32 default") },
        { "default of a list", ("record A\n  u32[] n = 1", "only single values have defaults") },
        { "optional and required", ("record A\n  u32 n optional required", "either optional or required") },
        { "unknown flag", ("record A sealed", "unknown flag 'sealed'") },
        { "member outside a block", ("  u8 x", "outside an enum or record") },
        { "rpc without its records", ("rpc PING 1", "needs the record 'RPC_REQ_PING'") },
        { "rpc code used twice", ("record RPC_REQ_A\nrecord RPC_RSP_A\nrecord RPC_REQ_B\nrecord RPC_RSP_B\nrpc A 1\nrpc B 1", "rpc code 1 is used twice") },
        { "class id shared by two names", ("record Rec3985819\nrecord Rec4420602", "has the class id 159478876") },
        { "uncompared field outside a mask", ("record A\n  u32 n uncompared", "uncompared fields mark mask bits") },
        { "bucket of another shape", ("record B bucket\n  u32 class_id", "a bucket is a plain record") },
        { "two buckets in a namespace", (Bucket + "record C bucket\n  u32 class_id\n  u64[] ids", "more than one bucket") },
        { "difference without comparers", (Bucket + "record M masked\n  u32 id key\nrecord R masked diff\n  M m", "needs a masked record with comparers") },
        { "difference without a bucket", ("record M masked\n  u32 id key\nrecord R masked comparers diff\n  M m", "needs a bucket record") },
        { "difference over an unkeyed member", (Bucket + "record M masked\n  u32 id\nrecord R masked comparers diff\n  M m", "keyed masked records only") },
        { "difference over a member holding a list", (Bucket + "record M masked\n  u32 id key\n  u32[] xs\nrecord R masked comparers diff\n  M m", "single numbers") },
    });

    [Theory]
    [MemberData(nameof(Faults))]
    public void RefusesSchemasItCannotGenerateAndSaysWhere(Case<(string Schema, string Error)> row)
    {
        // Parse and Build both run inside the delegate, so a row passes whichever of the two
        // stages refuses the schema.
        var error = Assert.Throws<SchemaException>(() => SchemaSet.Build([SchemaParser.Parse(row.Data.Schema, "a.rec", "x/schema")]));
        Assert.Contains(row.Data.Error, error.Message);
        // The message has to open with the name given to Parse. What follows the parenthesis is
        // not compared, so a wrong position would go unnoticed here.
        Assert.StartsWith("a.rec(", error.Message);
    }

    [Fact]
    public void ReadsTheWholeSyntaxOfAField()
    {
        // Only Parse runs here. The list with a default, the undeclared type R and the text key
        // are all refused in the fault rows above, yet parse without complaint, which places those
        // checks in Build.
        var file = SchemaParser.Parse("record A masked optional # a comment\n  u32[] ids = 1 # not a default of a list\n  R*[] items required\n  string s = \"a # b\" primary key\n", "a.rec", "x/schema");
        var record = Assert.Single(file.Records);
        Assert.True(record.IsMasked && record.FieldsOptional);
        // Defaults stay as raw source text, so the string keeps its quotes and the # between them
        // starts no comment. Optional has three states: required gives false, and a field with
        // neither flag gives null even though the record itself is marked optional, which only
        // FieldsOptional reports.
        Assert.Equal(
            [("u32", true, false, "1", (bool?)null), ("R", true, true, null, false), ("string", false, false, "\"a # b\"", null)],
            record.Fields.Select(f => (f.TypeName, f.IsList, f.IsPolymorphic, f.Default, f.Optional)));
        Assert.True(record.Fields[2].IsPrimary && record.Fields[2].IsKey);
    }
}
