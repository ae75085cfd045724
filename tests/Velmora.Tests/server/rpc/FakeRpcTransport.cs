using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

/// <summary>An HTTP layer the test steps by hand: every exchange stays under way until the test ends it.</summary>
public sealed class FakeRpcTransport : IRpcTransport
{
    public List<FakeExchange> Started { get; } = new();

    public IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds)
    {
        var exchange = new FakeExchange(body.ToArray(), timeoutSeconds);
        Started.Add(exchange);
        return exchange;
    }

    public sealed class FakeExchange(byte[] frame, double timeoutSeconds) : IRpcExchange
    {
        private byte[] body = [];

        public byte[] Frame { get; } = frame;

        public double TimeoutSeconds { get; } = timeoutSeconds;

        public bool Aborted { get; private set; }

        public RpcRequestState State { get; private set; } = RpcRequestState.processing;

        public int StatusCode { get; private set; }

        public string StatusMessage => StatusCode == 200 ? "OK" : string.Empty;

        public string ErrorMessage => string.Empty;

        public ReadOnlySpan<byte> Body => body;

        public void Finish(byte[] reply)
        {
            body = reply;
            StatusCode = 200;
            State = RpcRequestState.finished;
        }

        public void Abort()
        {
            Aborted = true;
            State = RpcRequestState.aborted;
        }
    }
}

/// <summary>A clock the test moves: the client's requests age only when the test says so.</summary>
public sealed class SteppedClock
{
    public double Now { get; set; } = 1_800_000_000;

    public double Read() => Now;
}
