/*
 * Presents a byte array already in memory as an exchange that is finished with status 200 from the
 * start, so replies can be decoded without a network. Frame builds such an array.
 */
using metagen;
using Velmora.RPC;

namespace Velmora.Bench.Server;

/// <summary>A reply that has arrived whole.</summary>
internal sealed class FinishedExchange(byte[] body) : IRpcExchange
{
    public RpcRequestState State => RpcRequestState.finished;

    public int StatusCode => 200;

    public string StatusMessage => "OK";

    public string ErrorMessage => string.Empty;

    public ReadOnlySpan<byte> Body => body;

    public void Abort()
    {
    }

    /// <summary>[code, response] as the server writes it.</summary>
    public static byte[] Frame(int code, IMetaStruct response)
    {
        using var writer = new MsgPackDataWriter();
        // The count must match the values written before EndContainer: code, then response.
        Meta.ensure(writer.BeginContainer(2));
        Meta.ensure(writer.WriteI32(code));
        Meta.Sync(MetaSyncContext.NewForWrite(writer, MetaSyncContextOpts.NONE), response, MetaSyncFieldOpts.NONE);
        Meta.ensure(writer.EndContainer());
        return writer.ToArray();
    }
}
