using BenchmarkDotNet.Attributes;
using game;
using metagen;
using Velmora.RPC;

namespace Velmora.Bench.Server;

/// <summary>
/// A request frame encoded and a reply frame decoded for every game-server call. Once warm, the framing allocates
/// nothing; what a decode allocates is the records it reads.
/// </summary>
[MemoryDiagnoser]
public class RpcFrameBenchmark
{
    private static readonly int[] Codes = [1, 2, 3, 4, .. Enumerable.Range(20, 19), .. Enumerable.Range(40, 6), .. Enumerable.Range(50, 5)];

    private readonly RpcFrames frames = new(AutogenBundle.createById);
    private IRpc call = null!;
    private FinishedExchange reply = null!;

    public static IEnumerable<int> AllCodes => Codes;

    [ParamsSource(nameof(AllCodes))]
    public int Code { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        call = AutogenBundle.createRpc(Code)!;
        reply = new FinishedExchange(FinishedExchange.Frame(Code, call.getResponse()));
        if (!EncodeRequest() || DecodeReply() == 0 || call.isFailed())
            throw new InvalidOperationException("The call's frames do not encode or decode: " + call.getError());
    }

    [Benchmark]
    public bool EncodeRequest() => frames.Encode(call);

    [Benchmark]
    public int DecodeReply() => frames.Decode(call, reply);
}
