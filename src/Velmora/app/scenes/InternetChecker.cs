using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.ScenesLoading;

/// <summary>Whether the internet answers: the device's reachability first, then a ping that must come back within the wait.</summary>
public static class InternetChecker
{
    public const float pingWaitingTime = 2f;

    private static bool internetConnectBool;
    private static PingRequest? ping;
    private static float pingStartTime;

    /// <summary>Empty: no host is pinged and the internet counts as absent.</summary>
    public static string pingAddress { get; set; } = PingSettings.FromEnvironment();

    /// <summary>The result of the last check.</summary>
    public static bool IsConnected => internetConnectBool;

    public static bool PossibleAvailable() =>
        Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>A frame-stepped routine; answers false at once when the device reaches no network or no host is set.</summary>
    public static IEnumerator Check(Action<bool> onCheck)
    {
        if (!PossibleAvailable() || string.IsNullOrWhiteSpace(pingAddress))
        {
            InternetIsNotAvailable();
            onCheck(false);
            yield break;
        }
        ping?.Dispose();
        ping = new PingRequest(pingAddress, TimeSpan.FromSeconds(pingWaitingTime));
        pingStartTime = Time.GameTime;
        while (Time.GameTime - pingStartTime < pingWaitingTime)
            yield return null;
        if (ping.IsDone)
            InternetAvailable();
        else
            InternetIsNotAvailable();
        onCheck(internetConnectBool);
        yield return null;
    }

    public static void InternetAvailable() => internetConnectBool = true;

    public static void InternetIsNotAvailable() => internetConnectBool = false;
}
