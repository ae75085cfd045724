/*
 * Holds why a call failed, as one of three error kinds plus a text. The constructor overload picks
 * the kind and leaves the other two fields at their defaults, which `isOk` and `ToString` rely on
 * to tell which was set.
 */
using System.Text;
using metagen;

namespace Velmora.RPC;

/// <summary>
/// The outcome of a failed call: exactly one of a server error, an encoding error or a client-side failure,
/// with a description for the log.
/// </summary>
public sealed class RemoteError : IRpcError
{
    public readonly ServerError serr;
    public readonly MetaIoError merr;
    public readonly EnumRpcError rerr;
    public readonly string descr;

    public RemoteError(ServerError serr, string descr)
    {
        this.serr = serr;
        this.descr = descr;
    }

    public RemoteError(MetaIoError merr, string descr)
    {
        this.merr = merr;
        this.descr = descr;
    }

    public RemoteError(EnumRpcError rerr, string descr)
    {
        this.rerr = rerr;
        this.descr = descr;
    }

    /// <summary>
    /// Each conversion yields only its own kind, so an error of another kind converts to that
    /// field's default.
    /// </summary>
    public static implicit operator ServerError(RemoteError error) => error.serr;

    public static implicit operator MetaIoError(RemoteError error) => error.merr;

    public static implicit operator EnumRpcError(RemoteError error) => error.rerr;

    /// <summary>
    /// `RPCExtensions.isFailed` rests on this: an error built from a none code counts as success,
    /// whatever its text.
    /// </summary>
    public bool isOk() => serr == ServerError.None && merr == MetaIoError.NONE && rerr == EnumRpcError.NONE;

    public override string ToString()
    {
        // A cancelled call with an empty description gives "(rpc: CLIENT_CANCELLED;) ", trailing
        // space included.
        var text = new StringBuilder("(");
        if (serr != ServerError.None)
            text.Append("srv: ").Append(serr).Append(';');
        if (merr != MetaIoError.NONE)
            text.Append("meta: ").Append(merr).Append(';');
        if (rerr != EnumRpcError.NONE)
            text.Append("rpc: ").Append(rerr).Append(';');
        return text.Append(") ").Append(descr).ToString();
    }
}
