/*
 * Puts a ticket into an RPC's request by reflection, keeping one lookup per request class in a
 * dictionary that concurrent callers can share.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Corvane.Logs;
using metagen;

namespace Velmora.RPC;

/// <summary>The <c>ticket</c> field of a request class, looked up once per class.</summary>
internal static class RpcTicketField
{
    private static readonly ConcurrentDictionary<Type, FieldInfo?> fields = new();

    public static void Set(IRpc p, string ticket)
    {
        var request = p.getRequest();
        // A missing, non-public or non-string field is cached as null too, so later calls for that
        // class throw without searching again.
        var field = fields.GetOrAdd(request.GetType(), static type =>
            type.GetField("ticket", BindingFlags.Public | BindingFlags.Instance) is { } found && found.FieldType == typeof(string) ? found : null);
        if (field is null)
        {
            string message = "Can't get ticket field for rpc with auth: " + p.GetType().Name;
            Log.Error("[RPCManager] " + message);
            throw new InvalidOperationException(message);
        }
        field.SetValue(request, ticket);
    }
}
