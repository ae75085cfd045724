using metagen;

namespace Velmora.RPC;

public static class RPCExtensions
{
    /// <summary>The call holds an outcome and it is a failure; a call never made holds none.</summary>
    public static bool isFailed(this IRpc p) => p.getError() is { } error && !error.isOk();

    /// <summary>Clears the outcome and both records, so the call can be made again.</summary>
    public static void reset(this IRpc p)
    {
        p.setError(null);
        p.getRequest().reset();
        p.getResponse().reset();
    }
}
