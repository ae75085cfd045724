using System.Collections.Concurrent;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// The stand-in's login module of one network, as a binding holds it: one handle for the process that reaches
/// the current world's stand-in on each call, so a binding made once still answers from the right data folder.
/// </summary>
public sealed class StandInAuthModule
{
    private static readonly ConcurrentDictionary<string, StandInAuthModule> Modules = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, int> LookupCounts = new(StringComparer.Ordinal);

    private StandInAuthModule(string network) => Network = network;

    public string Network { get; }

    public static StandInAuthModule GetInstance(string network)
    {
        LookupCounts.AddOrUpdate(network, 1, static (_, count) => count + 1);
        return Modules.GetOrAdd(network, static n => new StandInAuthModule(n));
    }

    /// <summary>How often the module of the network was asked for.</summary>
    public static int Lookups(string network) => LookupCounts.TryGetValue(network, out int count) ? count : 0;

    public void Login(Action<string> onLoggedIn, Action<StandInError> onError) => StandInSdk.Current.Login(Network, onLoggedIn, onError);

    public void Logout() => StandInSdk.Current.Logout(Network);

    public bool IsLoggedIn() => StandInSdk.Current.IsLoggedIn(Network);

    public void Refuse(Action<StandInError> answer) => StandInSdk.Current.RefuseNetworkCall(Network, answer);

    public void DeleteGameRequest(string requestId, Action onSuccess, Action<StandInError> onError) =>
        StandInSdk.Current.DeleteGameRequest(requestId, onSuccess, onError);
}
