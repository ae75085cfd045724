/*
 * Ties the ServerRecords tables to three sources: the schema files in the repository, the CRC of a
 * record's name, and the generated types themselves. A name from ClassIds leads to a type or a new
 * record, whose id, factory entry and field counts are then compared. The schema files are read
 * from disk, so the tests must run from a folder inside the repository.
 */
extern alias recordgen;

using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using game;
using metagen;
using recordgen::Velmora.RecordGen;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Server.Messages;

public partial class ServerRecordIdsTests
{
    private static readonly string[] Schemas = ["accounts.rec", "competitions.rec", "commerce.rec"];

    public static TheoryData<string> Records => new(ServerRecords.ClassIds.Keys);

    [Fact]
    public void TheTableCoversEveryRecordOfTheCallSchemas()
    {
        string root = RepositoryRoot.Find(AppContext.BaseDirectory);
        // DataLocalizedText is added by hand because the table lists it while these schemas do not
        // declare it; a declaration there as well would make a duplicate and fail the comparison.
        var declared = Schemas
            .SelectMany(s => File.ReadAllLines(Path.Combine(root, "src", "Velmora", "server", "messages", "schema", s)))
            .Select(line => RecordLine().Match(line))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .Append(nameof(DataLocalizedText));
        Assert.Equal(declared.Order(StringComparer.Ordinal), ServerRecords.ClassIds.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(17, ServerRecords.ClassIds.Keys.Count(n => !ServerRecords.IsCallRecord(n)));
        Assert.Subset(ServerRecords.ClassIds.Keys.ToHashSet(), ServerRecords.FieldCounts.Keys.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EachRecordCarriesTheCrcOfItsNameAndOnlyPayloadsAreRegistered(string name)
    {
        uint id = ServerRecords.ClassIds[name];
        // The mask drops the top four bits of the CRC, so an id fits in 28 bits: 0xF2345678 would
        // become 0x02345678.
        Assert.Equal(id, BinaryPrimitives.ReadUInt32LittleEndian(System.IO.Hashing.Crc32.Hash(Encoding.ASCII.GetBytes(name))) & 0x0FFFFFFFu);

        var type = ServerRecords.TypeOf(name);
        Assert.Equal(id, (uint)type.GetField("STATIC_CLASS_ID")!.GetValue(null)!);
        Assert.Equal(id, ServerRecords.New(name).CLASS_ID());

        // Call records have a class id too, but the bundle must not find them by it, neither as an
        // instance nor as a type.
        if (ServerRecords.IsCallRecord(name))
        {
            Assert.Null(AutogenBundle.createById(id));
            Assert.Null(AutogenBundle.id2type(id));
            return;
        }
        var created = AutogenBundle.createById(id);
        Assert.IsType(type, created);
        Assert.NotSame(created, AutogenBundle.createById(id));
        Assert.Equal(type, AutogenBundle.id2type(id));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordIsAnArrayOfAllItsFieldsInBothForms(string name)
    {
        var record = ServerRecords.New(name);
        int count = ServerRecords.WireFields(record.GetType()).Length;
        // FieldCounts covers part of the table; a record missing from it is checked against its
        // reflected fields alone.
        if (ServerRecords.FieldCounts.TryGetValue(name, out int published))
            Assert.Equal(published, count);
        Assert.Equal(count, record.getFieldsCount());
        Assert.Equal(count, record.getWritableFieldsCount());

        int seed = 1;
        ServerRecords.Fill(record, ref seed);
        Assert.Equal(count, ServerRecords.Tree(record).Length);
        Assert.Equal(count, ServerRecords.Tree(record, MetaSyncContextOpts.USE_MASK).Length);
        Assert.Equal(count, record.getWritableFieldsCount());
    }

    [GeneratedRegex(@"^record\s+(\w+)")]
    private static partial Regex RecordLine();
}
