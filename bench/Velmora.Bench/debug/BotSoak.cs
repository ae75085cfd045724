using System.Diagnostics;
using System.Globalization;
using AutoBot;
using Corvane.Atf;
using Corvane.Logs;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Bench.Debug;

/// <summary>
/// The bot's soak, not a timed benchmark and not part of CI: the whole game booted headless from a new game, the bot
/// in the test runner's configuration on a plain task, playing level after level. At every tenth of the run it
/// reports levels per second, the heap after a full collection, the working set and the size of "game.dat"; at the
/// end it prints the largest size each file of the data folder reached beside its reader's cap, and checks that
/// nothing threw, logged an error or got stuck, and that the heap kept within 5 % of its first report beyond what the
/// save grew. `dotnet run -c Release --project bench/Velmora.Bench -- --soak [levels]`.
/// </summary>
public static class BotSoak
{
    public const string Option = "--soak";
    private const int Second = 60;
    private const int StallFrames = 20 * 60 * Second;

    public static int Run(string[] args)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        int every = Math.Max(1, levels / 10);
        string data = Path.Combine(Path.GetTempPath(), "velmora-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        int ended = 0;
        int errors = 0;
        Log.OnError = _ => errors++;
        using var sizes = new LargestDataFiles(data);
        using var host = BootWithBot(data, () => ended++);

        var watch = Stopwatch.StartNew();
        var reports = new List<(long Heap, long Save)>();
        int next = every;
        int lastEnded = 0;
        int framesSinceEnd = 0;
        double lastSeconds = 0;
        while (ended < levels && framesSinceEnd < StallFrames)
        {
            host.RunFrame();
            framesSinceEnd = ended == lastEnded ? framesSinceEnd + 1 : 0;
            lastEnded = ended;
            if (ended < next)
                continue;
            next += every;
            double seconds = watch.Elapsed.TotalSeconds;
            var report = (Heap: HeapAfterFullCollection(), Save: SaveSize(data));
            reports.Add(report);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "[BotSoak] {0} levels: {1:F1} levels/s, heap {2:N0} B, working set {3:N0} B, game.dat {4:N0} B",
                ended, every / (seconds - lastSeconds), report.Heap, Environment.WorkingSet, report.Save));
            lastSeconds = seconds;
        }
        var faults = new List<string>();
        if (ended < levels)
            faults.Add($"the bot stopped ending levels after {ended}");
        if (errors > 0)
            faults.Add($"{errors} error lines were logged");
        string status = File.Exists(AtfBot.StatusFilePath) ? File.ReadAllText(AtfBot.StatusFilePath) : string.Empty;
        if (status.Contains("\"error\":1,", StringComparison.Ordinal) || status.Contains("\"error\":125,", StringComparison.Ordinal))
            faults.Add("the status file holds an EXCEPTION or STUCK entry");
        if (reports.Count > 1)
        {
            var (firstHeap, firstSave) = reports[0];
            var (lastHeap, lastSave) = reports[^1];
            if (lastHeap - (lastSave - firstSave) > firstHeap * 1.05)
                faults.Add($"the heap grew from {firstHeap:N0} B to {lastHeap:N0} B beyond the save's growth");
        }
        foreach (string line in sizes.Report())
            Console.WriteLine("[BotSoak] " + line);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[BotSoak] {0} levels in {1:F0} s: {2}", ended, watch.Elapsed.TotalSeconds,
            faults.Count == 0 ? "no exception, error or stuck report, the heap held" : string.Join("; ", faults)));
        Directory.Delete(data, recursive: true);
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>A new game booted headless in the data folder, with the bot started on it; each level's end is told.</summary>
    public static HeadlessHost BootWithBot(string data, Action levelEnded)
    {
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        var host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = data }), NetworkReachability.ReachableViaLocalAreaNetwork);
        host.World.MakeCurrent();
        StandInSdk.Install(host.World, new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        GameEnvironment.Use(host.World, new GameEnvironment
        {
            DataFolder = data,
            Clock = DeviceClock.System,
            RequestNetworkTime = static () => Task.FromException<DateTime>(new TimeoutException("no network time")),
        });
        EventManager.Subscribe<Level_End>(host, _ => levelEnded());
        GameEntry.Boot(host.World);
        for (int i = 0; i < 60 * Second && LevelDataController.Instance == null; i++)
            host.RunFrame();
        File.WriteAllText(AtfBot.CmdFilePath, "{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");
        AtfBotInstanceProvider.Instance.TryRun();
        return host;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static long SaveSize(string data) => new FileInfo(Path.Combine(data, "game.dat")) is { Exists: true } save ? save.Length : 0;
}
