using metagen;
using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

/// <summary>
/// The real HTTP layer, but a call of a code the test holds stays under way, as on a server that takes its time, until
/// the test lets it go; only then does its request leave. The frames run on meanwhile and nothing waits on the clock:
/// give the link the game's clock too, so that the client counts a held request's age in frames.
/// </summary>
public sealed class HeldRpcTransport(IRpcTransport inner) : IRpcTransport
{
    private readonly HashSet<int> heldCodes = [];
    private readonly List<HeldExchange> held = [];

    /// <summary>Calls of this code wait from now on until <see cref="Release"/>.</summary>
    public void Hold(int code) => heldCodes.Add(code);

    /// <summary>Lets every held call go out, at the next frame that looks at it, and holds no code any more.</summary>
    public void Release()
    {
        heldCodes.Clear();
        held.ForEach(static exchange => exchange.Released = true);
        held.Clear();
    }

    public IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds)
    {
        if (!heldCodes.Contains(CodeOf(body)))
            return inner.Start(url, headers, body, timeoutSeconds);
        byte[] copy = body.ToArray();
        var exchange = new HeldExchange(() => inner.Start(url, headers, copy, timeoutSeconds));
        held.Add(exchange);
        return exchange;
    }

    private static int CodeOf(ReadOnlySpan<byte> body)
    {
        int code = 0;
        var reader = new MsgPackDataReader(body.ToArray());
        return reader.BeginContainer() == MetaIoError.NONE && reader.ReadI32(ref code) == MetaIoError.NONE ? code : 0;
    }

    /// <summary>Under way until released; from the first look after that, the real exchange it started.</summary>
    private sealed class HeldExchange(Func<IRpcExchange> start) : IRpcExchange
    {
        private IRpcExchange? sent;
        private bool aborted;

        public bool Released { get; set; }

        public RpcRequestState State => aborted ? RpcRequestState.aborted : Sent()?.State ?? RpcRequestState.processing;

        public int StatusCode => sent?.StatusCode ?? 0;

        public string StatusMessage => sent?.StatusMessage ?? string.Empty;

        public string ErrorMessage => sent?.ErrorMessage ?? string.Empty;

        public ReadOnlySpan<byte> Body => sent is null ? default : sent.Body;

        public void Abort()
        {
            aborted = true;
            sent?.Abort();
        }

        private IRpcExchange? Sent() => Released ? sent ??= start() : null;
    }
}
