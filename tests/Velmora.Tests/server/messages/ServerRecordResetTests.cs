/*
 * Checks that reset brings a record back to its defaults while keeping the lists and nested
 * records it already holds. Records are first filled through ServerRecords.Fill, then reset or
 * read over, and ServerRecords.AssertReset inspects the result. The last test repeats this by hand
 * on three records, with references taken before the reset.
 */
using System.Collections;
using game;
using metagen;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Server.Messages;

public class ServerRecordResetTests
{
    public static TheoryData<string> Records => new(ServerRecords.ClassIds.Keys);

    public static TheoryData<int> Codes => new(ServerRecords.Calls.Keys);

    [Theory]
    [MemberData(nameof(Codes))]
    public void ANewCallStartsFromResetRecords(int code)
    {
        var call = AutogenBundle.createRpc(code)!;
        ServerRecords.AssertReset(call.getRequest(), "req");
        ServerRecords.AssertReset(call.getResponse(), "rsp");

        // What a new response writes must read back into a used one as the same defaults.
        var used = AutogenBundle.createRpc(code)!.getResponse();
        // The used response is filled first, so a field that the read fails to overwrite keeps its
        // filled value and shows up in AssertReset.
        int seed = code;
        ServerRecords.Fill(used, ref seed);
        Assert.Equal(MetaIoError.NONE, ServerRecords.Read(ServerRecords.Tree(call.getResponse()), used));
        ServerRecords.AssertReset(used, "read");
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void AResetEmptiesListsAndNestedRecordsInPlace(string name)
    {
        var record = ServerRecords.New(name);
        int seed = 1;
        ServerRecords.Fill(record, ref seed);
        var fields = ServerRecords.WireFields(record.GetType());
        // Value types and strings are left out because they are replaced rather than emptied; what
        // remains are the objects whose identity must survive.
        var held = fields.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .ToDictionary(f => f.Name, f => f.GetValue(record)!);
        // Without this guard the test would also pass for lists that never held anything.
        Assert.All(held.Values.OfType<IList>(), list => Assert.NotEmpty(list));

        record.reset();

        ServerRecords.AssertReset(record, name);
        foreach (var (field, before) in held)
            Assert.Same(before, record.GetType().GetField(field)!.GetValue(record));
    }

    [Fact]
    public void NestedRecordsNamedByTheServerAreKeptAcrossAReset()
    {
        var top = new RPC_RSP_KOTH_TOP();
        var currentTop = top.current_top;
        currentTop.nickname = "queen";
        currentTop.end_at = 99;
        top.reset();
        Assert.Same(currentTop, top.current_top);
        // Read through the reference taken before the reset, which shows that the held object
        // itself was cleared.
        Assert.Equal(("", 0L), (currentTop.nickname, currentTop.end_at));

        var load = new RPC_RSP_LOAD_GAME { status = LoadGameStatus.NotFound, last_save_at = 5 };
        var data = load.data;
        data.player.nickname = "keeper";
        load.reset();
        Assert.Same(data, load.data);
        Assert.Equal("", load.data.player.nickname);
        // Success is the reset value of the status, so a freshly reset load answer already reads
        // as successful.
        Assert.Equal((LoadGameStatus.Success, 0L), (load.status, load.last_save_at));

        var mail = new RpcMailMessage();
        var minLevel = mail.min_level;
        minLevel.region = 2;
        minLevel.level = 7;
        mail.reset();
        Assert.Same(minLevel, mail.min_level);
        Assert.Equal(((byte)0, (byte)0, (byte)0), (minLevel.region, minLevel.location, minLevel.level));
    }
}
