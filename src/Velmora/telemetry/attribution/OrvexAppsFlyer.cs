namespace Orvex;

/// <summary>
/// The publisher SDK's attribution module. There is one for the process, made on first use from whichever thread
/// asks first; the platform's implementation decides where the events go.
/// </summary>
public abstract class OrvexAppsFlyer
{
    private static readonly object LockSelf = new();
    private static OrvexAppsFlyer? _self;

    public static OrvexAppsFlyer Instance
    {
        get
        {
            var self = Volatile.Read(ref _self);
            if (self != null)
                return self;
            lock (LockSelf)
            {
                _self ??= new OrvexAppsFlyerDesktop();
                return _self;
            }
        }
    }

    /// <summary>Hears the attribution data the module receives; none until the publisher controller sets one.</summary>
    public abstract IOrvexAppsFlyerDelegate? Delegate { get; set; }

    public abstract void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? values = null);
}
