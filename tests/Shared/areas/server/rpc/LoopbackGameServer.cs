using System.Collections.Concurrent;
using System.Text.Json;
using game;
using metagen;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Tests.Config;

namespace Velmora.Tests.Server.Rpc;

/// <summary>One call as the server received it: the headers in their order, the raw frame and the decoded request.</summary>
public sealed record ReceivedCall(int Code, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Frame, IMetaStruct? Request);

/// <summary>What the server answers one call with: bytes of a frame, or a bare status, sent whole, late, compressed or never.</summary>
public sealed record LoopbackReply(int Status, byte[] Body)
{
    public TimeSpan Delay { get; init; }

    public bool Gzip { get; init; }

    /// <summary>The reply's head is never sent.</summary>
    public bool Stall { get; init; }

    /// <summary>[code, response], the response written by the game's own writer.</summary>
    public static LoopbackReply Record(int code, IMetaStruct response) => new(200, Frame(code, response));

    /// <summary>[negative code, text]: a server error.</summary>
    public static LoopbackReply Error(int code, string text) => new(200, Wire(w =>
    {
        w.BeginContainer(2);
        w.WriteI32(code);
        w.WriteString(text);
        w.EndContainer();
    }));

    /// <summary>[code] and nothing else: a reply for another call, or a frame cut short.</summary>
    public static LoopbackReply CodeOnly(int code) => new(200, Wire(w =>
    {
        w.BeginContainer(1);
        w.WriteI32(code);
        w.EndContainer();
    }));

    public static LoopbackReply Raw(byte[] body) => new(200, body);

    public static LoopbackReply HttpStatus(int status) => new(status, "server trouble"u8.ToArray());

    public static byte[] Frame(int code, IMetaStruct response) => Wire(w =>
    {
        w.BeginContainer(2);
        w.WriteI32(code);
        Meta.Sync(MetaSyncContext.NewForWrite(w, MetaSyncContextOpts.NONE), response, MetaSyncFieldOpts.NONE);
        w.EndContainer();
    });

    private static byte[] Wire(Action<MsgPackDataWriter> write)
    {
        using var writer = new MsgPackDataWriter();
        write(writer);
        return writer.ToArray();
    }
}

/// <summary>
/// A game server on 127.0.0.1 for the tests: POSTs to "/gateway" are decoded as [code, request] with the game's
/// own reader and answered from the test's script, code by code. A code without a script gets its reset response.
/// The debug calls are refused like a real server's unless the test allows them.
/// </summary>
public sealed class LoopbackGameServer : IDisposable
{
    public const string GatewayPath = "/gateway";

    private static readonly int[] DevCodes = [4, 35, 36, 37, 38, 51, 54];

    private readonly ConfigDownloadServer http = new();
    private readonly ConcurrentDictionary<int, Func<ReceivedCall, LoopbackReply>> scripts = new();
    private readonly ConcurrentQueue<ReceivedCall> received = new();

    public LoopbackGameServer()
    {
        http.PostHandlers[GatewayPath] = Answer;
    }

    public string Gateway => http.Url(GatewayPath);

    /// <summary>Calls received, oldest first.</summary>
    public IReadOnlyList<ReceivedCall> Received => received.ToArray();

    /// <summary>Every connection made to the server, with or without a whole request.</summary>
    public int Connections => http.Connections;

    public bool AllowDevCalls { get; set; }

    /// <summary>The link switched on and pointed here, with the build's three headers.</summary>
    public RpcOptions Options => new() { UseGameServer = true, ConfigJson = ConfigJson(Gateway) };

    public static string ConfigJson(string url) => JsonSerializer.Serialize(new
    {
        url,
        header = new[]
        {
            new { name = "Corv-Client-Version", value = "24.0" },
            new { name = "Corv-Client-Platform", value = "1" },
            new { name = "Corv-Client-MetaVersion", value = "495" },
        },
    });

    /// <summary>The world's manager, talking to this server.</summary>
    public RPCManager InstallIn(World world) => RPCManager.Install(world, Options);

    public void Script(int code, Func<ReceivedCall, LoopbackReply> reply) => scripts[code] = reply;

    public void Script(int code, LoopbackReply reply) => scripts[code] = _ => reply;

    /// <summary>Answers the code with its response filled by <paramref name="fill"/>.</summary>
    public void Respond<TResponse>(int code, Action<TResponse> fill)
        where TResponse : IMetaStruct, new()
        => scripts[code] = _ =>
        {
            var response = new TResponse();
            fill(response);
            return LoopbackReply.Record(code, response);
        };

    public void Dispose() => http.Dispose();

    private ConfigDownloadReply Answer(ReceivedHttpRequest request)
    {
        var call = Decode(request);
        received.Enqueue(call);
        LoopbackReply reply;
        if (call.Request is null)
            reply = LoopbackReply.Error((int)ServerError.Generic, "unreadable request");
        else if (!AllowDevCalls && DevCodes.Contains(call.Code))
            reply = LoopbackReply.Error((int)ServerError.Generic, "debug calls are refused");
        else if (scripts.TryGetValue(call.Code, out var script))
            reply = script(call);
        else
            reply = LoopbackReply.Record(call.Code, AutogenBundle.createRpc(call.Code)!.getResponse());
        return new ConfigDownloadReply(reply.Status, reply.Body) { Delay = reply.Delay, Gzip = reply.Gzip, Stall = reply.Stall };
    }

    private static ReceivedCall Decode(ReceivedHttpRequest request)
    {
        var reader = new MsgPackDataReader(request.Body);
        int code = 0;
        IMetaStruct? decoded = null;
        if (reader.BeginContainer() == MetaIoError.NONE && reader.ReadI32(ref code) == MetaIoError.NONE
            && AutogenBundle.createRpc(code) is { } rpc)
        {
            var record = rpc.getRequest();
            var ctx = MetaSyncContext.NewForRead(AutogenBundle.createById, reader, MetaSyncContextOpts.USE_MASK);
            if (Meta.SyncSafe(ctx, ref record, MetaSyncFieldOpts.NONE) == MetaIoError.NONE && reader.EndContainer() == MetaIoError.NONE)
                decoded = record;
        }
        return new ReceivedCall(code, request.Headers, request.Body, decoded);
    }
}
