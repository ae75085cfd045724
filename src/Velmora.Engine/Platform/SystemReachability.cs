using System.Net.NetworkInformation;

namespace Velmora.Engine.Platform;

/// <summary>
/// The operating system's reachability, read when made and again whenever the system reports that its network
/// addresses changed, so that reading it every frame is a field read. The system reports on a thread of its own.
/// The first reading (listing the interfaces and opening the socket that hears of changes) runs on the thread pool,
/// because it costs a fresh process tens of milliseconds before its first screen; the first ask waits for it.
/// </summary>
public sealed class SystemReachability : IReachabilitySource, IDisposable
{
    private readonly Lock gate = new();
    private readonly Task started;
    private int current;
    private int disposed;

    public SystemReachability() => started = Task.Run(Start);

    public NetworkReachability Current
    {
        get
        {
            if (!started.IsCompleted)
                started.Wait();
            return (NetworkReachability)Volatile.Read(ref current);
        }
    }

    private void Start()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            Refresh();
        }
        catch (Exception exception)
        {
            LogUnreadable(exception);
        }
    }

    /// <summary>
    /// A local-area network when an interface other than the loopback is up; the carrier's data network when the only
    /// ones up are mobile broadband; otherwise not reachable.
    /// </summary>
    public static NetworkReachability Classify(IEnumerable<NetworkInterface> interfaces)
    {
        var found = NetworkReachability.NotReachable;
        foreach (var face in interfaces)
        {
            if (face.OperationalStatus != OperationalStatus.Up || face.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                continue;
            if (face.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            found = NetworkReachability.ReachableViaCarrierDataNetwork;
        }
        return found;
    }

    /// <summary>The system would not say: the last known reachability stands, so this is handled and logged as an error line.</summary>
    private static void LogUnreadable(Exception exception) =>
        EngineLog.Error($"[SystemReachability] The network state could not be read: {exception.GetType().Name}: {exception.Message}");

    private void OnAddressChanged(object? sender, EventArgs e)
    {
        try
        {
            if (Volatile.Read(ref disposed) == 0)
                Refresh();
        }
        catch (Exception exception)
        {
            LogUnreadable(exception);
        }
    }

    /// <summary>
    /// Readings take turns, so the last one stored is the newest even when a notice comes while the first reading
    /// runs. A system that cannot list its interfaces keeps the last value read.
    /// </summary>
    private void Refresh()
    {
        try
        {
            lock (gate)
                Volatile.Write(ref current, (int)Classify(NetworkInterface.GetAllNetworkInterfaces()));
        }
        catch (NetworkInformationException e)
        {
            EngineLog.Error($"[SystemReachability] Could not list the network interfaces: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        // The subscription is made by the first reading; it is undone once that has run.
        started.ContinueWith(_ => NetworkChange.NetworkAddressChanged -= OnAddressChanged, TaskScheduler.Default).Wait();
    }
}
