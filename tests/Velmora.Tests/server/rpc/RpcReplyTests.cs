/*
 * Checks how a call ends for a given server reply: its result, its error text, the values in its
 * response record, and the manager's two error events. The constructor installs a manager with a
 * ticket and counts those events. A test scripts a reply for a call's code, makes the call, and
 * then reads the call and `server.Received`; the script must be in place before the call is made.
 * A good reply is an array of the call's code and a record, an error an array of a negative code
 * and, optionally, a text.
 */
using game;
using MessagePack;
using metagen;
using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

/// <summary>Every kind of reply a game server can give, over real HTTP on this machine, and what the call makes of it.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class RpcReplyTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();
    private readonly RPCManager manager;
    /// <summary>
    /// The two counters start at zero for each row of the theory, because xUnit builds a new
    /// instance of the class for each case.
    /// </summary>
    private int outdated;
    private int incompatible;

    public RpcReplyTests()
    {
        manager = server.InstallIn(test.World);
        // Without a ticket the save (code 20) and the server info call would be refused before
        // they reach the server.
        manager.SetTicket("ticket-1");
        manager.OnVersionOutdatedError += () => outdated++;
        manager.OnIncompatibleMetaError += () => incompatible++;
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    /// <summary>A frame built by the MessagePack oracle, not by the game's writer.</summary>
    private static LoopbackReply Oracle(params object[] frame) => LoopbackReply.Raw(MessagePackSerializer.Serialize(frame));

    /// <summary>
    /// Shared by several rows and by the test that reads the values back, so it must not be changed
    /// by a test.
    /// </summary>
    private static readonly RPC_RSP_LOGIN LoggedIn = new() { status = LoginStatus.NeedRestore, ticket = "abc" };

    /// <summary>
    /// The columns are the case's name, the call's code, the reply, the result, and the full error
    /// text, null for a success. The text's prefix tells where the failure arose: srv is the
    /// server's own answer, meta the decoding, rpc the transport. An error code without a name,
    /// such as -9, is printed as its number. For code 20 the record [1, "ext-9"] is enough, as its
    /// third field is optional, while [1] lacks a required one and gives DATA_MISSING.
    /// </summary>
    public static TheoryData<string, int, LoopbackReply, RPCClient.EnumRpcCallResult, string?> Replies => new()
    {
        { "success", 2, LoopbackReply.Record(2, LoggedIn), RPCClient.EnumRpcCallResult.SUCCESS, null },
        { "compressed", 2, LoopbackReply.Record(2, LoggedIn) with { Gzip = true }, RPCClient.EnumRpcCallResult.SUCCESS, null },
        { "maintenance", 2, LoopbackReply.Error(-2, "back soon"), RPCClient.EnumRpcCallResult.FAILED,
            "(srv: Maintenance;) RPC_LOGIN server error: Maintenance, back soon" },
        { "outdated", 2, LoopbackReply.Error(-3, "too old"), RPCClient.EnumRpcCallResult.FAILED,
            "(srv: OutdatedVersion;) RPC_LOGIN server error: OutdatedVersion, too old" },
        { "incompatible", 2, LoopbackReply.Error(-5, "meta 494"), RPCClient.EnumRpcCallResult.FAILED,
            "(srv: IncompatibleMeta;) RPC_LOGIN server error: IncompatibleMeta, meta 494" },
        { "unnamed server error", 2, LoopbackReply.Error(-9, "odd"), RPCClient.EnumRpcCallResult.FAILED,
            "(srv: -9;) RPC_LOGIN server error: -9, odd" },
        { "error without its text", 2, Oracle(-1), RPCClient.EnumRpcCallResult.FAILED,
            "(srv: Generic;) RPC_LOGIN server error: Generic, " },
        { "another call's reply", 2, LoopbackReply.Record(3, new RPC_RSP_CHECK_VERSION()), RPCClient.EnumRpcCallResult.FAILED,
            "(meta: FAIL_READ;) RPC_LOGIN unexpected response code: 3" },
        { "not a frame", 2, LoopbackReply.Raw("{\"status\":0}"u8.ToArray()), RPCClient.EnumRpcCallResult.FAILED,
            "(meta: TYPE_DONT_MATCH;) RPC_LOGIN failed to parse header:TYPE_DONT_MATCH" },
        { "empty body", 2, LoopbackReply.Raw([]), RPCClient.EnumRpcCallResult.FAILED,
            "(meta: FAIL_READ;) RPC_LOGIN failed to parse header:FAIL_READ" },
        { "optional save id missing", 20, Oracle(20, new object[] { 1, "ext-9" }), RPCClient.EnumRpcCallResult.SUCCESS, null },
        { "required field missing", 20, Oracle(20, new object[] { 1 }), RPCClient.EnumRpcCallResult.FAILED,
            "(meta: FAIL_READ;) RPC_SAVE_GAME failed to parse body:DATA_MISSING" },
        { "field of the wrong kind", 2, Oracle(2, new object[] { "zero", "abc" }), RPCClient.EnumRpcCallResult.FAILED,
            "(meta: FAIL_READ;) RPC_LOGIN failed to parse body:TYPE_DONT_MATCH" },
        { "server failure", 2, LoopbackReply.HttpStatus(500), RPCClient.EnumRpcCallResult.FAILED,
            "(rpc: NET_ERROR;) RPC_LOGIN, WWW error: (finished) Error" },
        { "slower than the time limit", 2, LoopbackReply.Record(2, LoggedIn) with { Delay = TimeSpan.FromSeconds(4) },
            RPCClient.EnumRpcCallResult.FAILED, "(rpc: NET_ERROR;) RPC_LOGIN, WWW error: (timed out) timed out" },
        { "larger than the cap once inflated", 2, LoopbackReply.Raw(new byte[HttpRpcTransport.MaxReplyBytes + 1]) with { Gzip = true },
            RPCClient.EnumRpcCallResult.FAILED, "(rpc: NET_ERROR;) RPC_LOGIN, WWW error: (error) the reply is larger than 16777216 bytes" },
    };

    /// <summary>
    /// Some rows depend on details of their data. The JSON text starts with a byte that MessagePack
    /// reads as a small integer, hence a type mismatch instead of an array header. The oversized
    /// reply is a run of zeros that compresses to very little, so it passes the cap of 16777216
    /// only when its inflated bytes are counted. The delayed reply must stay slower than the limit
    /// `RpcCalls.Make` works with, or the row would end as a success.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void AReplyEndsTheCallAsItsKindRequires(string kind, int code, LoopbackReply reply, RPCClient.EnumRpcCallResult result, string? error)
    {
        server.Script(code, reply);
        var call = AutogenBundle.createRpc(code)!;

        Assert.True(result == RpcCalls.Make(test, manager, call), kind);
        Assert.Equal(error, call.getError()?.ToString());
        // The line above cannot tell a missing error from one whose text is null, so the presence
        // of the error is checked apart.
        Assert.Equal(error is null, call.getError() is null);
        // A failed call is not sent again: one call makes one request, whatever the reply.
        Assert.Single(server.Received);
        // The expected count comes from the row's error text. A success, with its null text, and
        // an error of another kind must leave the counter at 0.
        Assert.Equal(error?.Contains("OutdatedVersion") == true ? 1 : 0, outdated);
        Assert.Equal(error?.Contains("IncompatibleMeta") == true ? 1 : 0, incompatible);
    }

    [Fact]
    public void AReadResponseHoldsTheServersValuesAndAMissingOptionalFieldItsReset()
    {
        server.Script(2, LoopbackReply.Record(2, LoggedIn) with { Gzip = true });
        server.Script(20, Oracle(20, new object[] { 1, "ext-9" }));
        var login = new RPC_LOGIN();
        var save = new RPC_SAVE_GAME();

        RpcCalls.Make(test, manager, login);
        RpcCalls.Make(test, manager, save);

        Assert.Equal((LoginStatus.NeedRestore, "abc"), (login.rsp.status, login.rsp.ticket));
        // The server sent two of the save's three fields: 1 is read as NeedRestore, "ext-9" is the
        // id to restore, and `save_id` keeps the 0 its reset gives it.
        Assert.Equal((SaveGameStatus.NeedRestore, "ext-9", 0u), (save.rsp.status, save.rsp.ext_id_to_restore, save.rsp.save_id));
    }

    [Fact]
    public void EveryRequestCarriesTheEncodingsAndTheConfiguredHeadersInOrderAndTheTicketWhenItNeedsOne()
    {
        RpcCalls.Make(test, manager, new RPC_CHECK_VERSION());
        RpcCalls.Make(test, manager, new RPC_SERVER_INFO());

        var version = server.Received[0];
        // The manager holds a ticket, yet the version check's record stays empty (90): the ticket
        // is written only into requests that need one.
        Assert.Equal("92-03-90", BitConverter.ToString(version.Frame));
        Assert.Equal("gzip, identity", Header(version, "Accept-Encoding"));
        // The comparison covers order as well as values. Filtering by prefix leaves out the
        // headers that the HTTP layer adds by itself.
        Assert.Equal(
            ["Corv-Client-Version: 24.0", "Corv-Client-Platform: 1", "Corv-Client-MetaVersion: 495"],
            version.Headers.Where(h => h.Key.StartsWith("Corv-", StringComparison.Ordinal)).Select(h => h.Key + ": " + h.Value));
        var info = server.Received[1];
        Assert.Equal(53, info.Code);
        Assert.Equal("ticket-1", ((RPC_REQ_SERVER_INFO)info.Request!).ticket);
    }

    /// <summary>
    /// Gives null for an absent header and throws if it was sent twice. The case is ignored because
    /// HTTP header names are case-insensitive.
    /// </summary>
    private static string? Header(ReceivedCall call, string name)
        => call.Headers.Where(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).SingleOrDefault();

    [Fact]
    public void AnErrorPrintsEachOfItsCodesWithItsPrefixAndThenItsDescription()
    {
        Assert.Equal("(srv: Maintenance;) closed", new RemoteError(ServerError.Maintenance, "closed").ToString());
        Assert.Equal("(meta: DATA_MISSING;) cut", new RemoteError(MetaIoError.DATA_MISSING, "cut").ToString());
        // The space after the bracket stays even when the description is empty, which is why the
        // expected texts of cancelled calls end in one.
        Assert.Equal("(rpc: CLIENT_CANCELLED;) ", new RemoteError(EnumRpcError.CLIENT_CANCELLED, string.Empty).ToString());
        Assert.False(new RemoteError(EnumRpcError.NET_ERROR, "x").isOk());
        // The code decides, not the description: `ServerError.None` is fine although it comes with
        // a text.
        Assert.True(new RemoteError(ServerError.None, "nothing").isOk());
        // Relies on the implicit conversion from the error to its server code.
        ServerError asServer = new RemoteError(ServerError.BadAuth, "who");
        Assert.Equal(ServerError.BadAuth, asServer);
    }
}
