using game;
using metagen;
using Velmora.RPC;

namespace Velmora.Bench.Features.Koth;

/// <summary>
/// A game server in memory that answers each call at once with its code's empty response, and the event's sync
/// with one running event, so the event runs without a network in the benchmark.
/// </summary>
internal sealed class KothAnsweringTransport(Func<RPC_RSP_KOTH_SYNC> sync) : IRpcTransport
{
    public IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds)
    {
        var reader = new MsgPackDataReader(body.ToArray());
        int code = 0;
        _ = reader.BeginContainer();
        _ = reader.ReadI32(ref code);
        IMetaStruct response = code == RPC_KOTH_SYNC.CODE ? sync() : AutogenBundle.createRpc(code)!.getResponse();
        using var writer = new MsgPackDataWriter();
        writer.BeginContainer(2);
        writer.WriteI32(code);
        Meta.Sync(MetaSyncContext.NewForWrite(writer, MetaSyncContextOpts.NONE), response, MetaSyncFieldOpts.NONE);
        writer.EndContainer();
        return new Answered(writer.ToArray());
    }

    private sealed class Answered(byte[] reply) : IRpcExchange
    {
        public RpcRequestState State => RpcRequestState.finished;

        public int StatusCode => 200;

        public string StatusMessage => "OK";

        public string ErrorMessage => string.Empty;

        public ReadOnlySpan<byte> Body => reply;

        public void Abort()
        {
        }
    }
}
