using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Ads.Desktop;

/// <summary>
/// The offer wall as this desktop build provides it: a connection succeeds at once, or fails while failures are
/// scripted; earned currency comes only when told to, on the caller's thread. The key is never logged. One per world.
/// </summary>
public sealed class TapjoyDesktop
{
    private readonly Dictionary<string, TJPlacement> placements = new(StringComparer.Ordinal);

    public static TapjoyDesktop Current => World.Current.Service(static _ => new TapjoyDesktop());

    public event Action? OnConnectSuccess;

    public event Action? OnConnectFailure;

    public event Action<string, int>? OnEarnedCurrency;

    public int Connects { get; private set; }

    /// <summary>How many of the next connections fail.</summary>
    public int FailuresToCome { get; set; }

    public void Connect(string sdkKey)
    {
        Connects++;
        Log.Info("[Tapjoy] connect");
        if (FailuresToCome > 0)
        {
            FailuresToCome--;
            OnConnectFailure?.Invoke();
            return;
        }
        OnConnectSuccess?.Invoke();
    }

    public TJPlacement GetPlacement(string name)
    {
        if (!placements.TryGetValue(name, out var placement))
            placements[name] = placement = new TJPlacement(name);
        return placement;
    }

    public void EarnCurrency(string currencyName, int amount) => OnEarnedCurrency?.Invoke(currencyName, amount);
}
