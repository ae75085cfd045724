using Corvane.Logs;

namespace Orvex;

/// <summary>
/// Stand-in for the attribution module until attribution is built: events are only written to the log, and the
/// delegate is kept but, with no attribution service here, never called.
/// </summary>
public static class OrvexAppsFlyer
{
    public static IOrvexAppsFlyerDelegate? Delegate { get; set; }

    public static void TrackEvent(string name) => Log.Info($"[OrvexAppsFlyer] {name}");
}
