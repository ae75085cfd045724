using metagen;

namespace Velmora.RPC;

/// <summary>
/// The wire form of a call: a request frame is the array [code, request in the masked form], a reply the array
/// [code, response] or [negative server error, its text]. One write buffer and one read buffer serve every call:
/// only one request is encoded or decoded at a time.
/// </summary>
public sealed class RpcFrames : IDisposable
{
    private readonly MsgPackDataWriter writer = new();
    private readonly MsgPackDataReader reader = new([]);
    private readonly Func<uint, IMetaStruct?> factory;
    private byte[] readBuffer = new byte[4096];

    public RpcFrames(Func<uint, IMetaStruct?> factory)
    {
        this.factory = factory;
    }

    /// <summary>The last request frame encoded.</summary>
    public ReadOnlySpan<byte> Written => writer.WrittenSpan;

    /// <summary>Encodes the call's request frame; on failure the call holds the error and nothing may be sent.</summary>
    public bool Encode(IRpc p)
    {
        writer.Rewind();
        var error = Write(p);
        if (error == MetaIoError.NONE)
            return true;
        p.setError(new RemoteError(error, p.GetType().Name + " failed to encode:" + error));
        return false;
    }

    private MetaIoError Write(IRpc p)
    {
        try
        {
            var ctx = MetaSyncContext.NewForWrite(writer, MetaSyncContextOpts.USE_MASK);
            Meta.ensure(writer.BeginContainer(2));
            Meta.ensure(writer.WriteI32(p.getCode()));
            Meta.Sync(ctx, p.getRequest(), MetaSyncFieldOpts.NONE);
            Meta.ensure(writer.EndContainer());
            return MetaIoError.NONE;
        }
        catch (MetaException e)
        {
            return e.err;
        }
        catch (Exception e)
        {
            Meta.LogError(e.Message);
            return MetaIoError.GENERIC;
        }
    }

    /// <summary>
    /// Classifies the ended exchange and, when it brought this call's reply, reads the response; the outcome is
    /// stored in the call. Returns the bytes of the reply that were read.
    /// </summary>
    public int Decode(IRpc p, IRpcExchange exchange)
    {
        if (exchange.State != RpcRequestState.finished || exchange.StatusCode is < 200 or > 299)
        {
            p.setError(new RemoteError(EnumRpcError.NET_ERROR, NetErrorText(p, exchange)));
            return 0;
        }
        var body = exchange.Body;
        if (readBuffer.Length < body.Length)
            readBuffer = new byte[Math.Max(body.Length, readBuffer.Length * 2)];
        body.CopyTo(readBuffer);
        reader.reset(readBuffer, 0, body.Length);
        Read(p);
        // The buffer is reused, but its old bytes must not pass for the next reply.
        reader.reset([], 0, 0);
        return body.Length;
    }

    private void Read(IRpc p)
    {
        string name = p.GetType().Name;
        int code = 0;
        var error = reader.BeginContainer();
        if (error == MetaIoError.NONE)
            error = reader.ReadI32(ref code);
        if (error != MetaIoError.NONE)
        {
            p.setError(new RemoteError(error, name + " failed to parse header:" + error));
            return;
        }
        if (code < 0)
        {
            string text = string.Empty;
            if (reader.ReadString(ref text) != MetaIoError.NONE)
                text = string.Empty;
            var serverError = (ServerError)code;
            p.setError(new RemoteError(serverError, name + " server error: " + serverError + ", " + text));
            return;
        }
        if (code != p.getCode())
        {
            p.setError(new RemoteError(MetaIoError.FAIL_READ, name + " unexpected response code: " + code));
            return;
        }
        var response = p.getResponse();
        response.reset();
        error = Meta.SyncSafe(MetaSyncContext.NewForRead(factory, reader, MetaSyncContextOpts.NONE), ref response, MetaSyncFieldOpts.NONE);
        p.setError(error == MetaIoError.NONE ? null : new RemoteError(MetaIoError.FAIL_READ, name + " failed to parse body:" + error));
    }

    private static string NetErrorText(IRpc p, IRpcExchange exchange)
    {
        string cause = exchange.ErrorMessage.Length > 0 ? exchange.ErrorMessage : exchange.StatusMessage;
        return p.GetType().Name + ", WWW error: (" + StateName(exchange.State) + ") " + cause;
    }

    private static string StateName(RpcRequestState state) => state switch
    {
        RpcRequestState.timed_out => "timed out",
        _ => state.ToString(),
    };

    public void Dispose() => writer.Dispose();
}
