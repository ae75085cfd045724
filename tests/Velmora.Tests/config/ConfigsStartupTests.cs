/*
 * Runs MetagenConfigManager's start-up and fetch on a headless host and checks which bundle copy
 * ends up in ConfigsGame.Configs. The constructor writes a built-in bundle into a temporary
 * content folder and configures the manager with the remote switch off. A test may then turn the
 * switch on and place a downloaded bundle and manifest on disk, or serve them over loopback,
 * before it runs the manager's job. The two copies differ only in their strid texts, so LoadedCopy
 * tells which one won. Jobs begin inside a frame through StartInFrame, and Complete keeps the
 * frames running until they end.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using static Velmora.Tests.Config.BundleStores;

namespace Velmora.Tests.Config;

/// <summary>The configuration start-up on the headless host: which bundle copy fills the store, and the background fetch.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class ConfigsStartupTests : IDisposable
{
    private const string Builtin = "builtin";
    private const string Remote = "remote";
    /// <summary>
    /// Kept as one array so that the CRC-32 and size computed in Manifest describe the very bytes
    /// PutDownloadedCopy writes and the server sends.
    /// </summary>
    private static readonly byte[] RemoteBundle = BundleOf(Remote);

    private readonly TempFolder content = new();
    private readonly LogCapture log = new();
    private readonly TestHost test = new();
    private readonly MetagenConfigManager manager;

    public ConfigsStartupTests()
    {
        // The path under ContentRoot has to be the one the manager looks up; its log and error
        // messages name it without the .bytes extension.
        string builtIn = Path.Combine(content.Path, "ext_config/configs/packed_bundle.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(builtIn)!);
        File.WriteAllBytes(builtIn, BundleOf(Builtin));
        manager = MetagenConfigManager.Instance;
        // xUnit builds a new object for each test, so each one begins with the switch off and an
        // empty manifest URL, whatever the test before it configured.
        Configure(useRemote: false);
    }

    public void Dispose()
    {
        // Disposal runs in reverse order of creation, so the host ends while the log capture and
        // the content folder still exist.
        test.Dispose();
        log.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Stores one raw and one LZ4 record, so loading has to handle both forms. For "remote" the
    /// strids are "remote" and "remote gold".
    /// </summary>
    private static byte[] BundleOf(string copy) => new BundleWriter()
        .Raw(1, "@general/configs", Conf(1, copy))
        .Lz4(2, "@items/gold", Conf(2, copy + " gold"))
        .Build();

    /// <summary>
    /// Fails with an exception if no store was loaded, since the null-forgiving operator checks
    /// nothing at run time.
    /// </summary>
    private string LoadedCopy => ConfigsGame.Configs!.Get<ConfBase>("@general/configs").strid;

    private void Configure(bool useRemote, string manifestUrl = "") =>
        manager.Configure(new ConfigSourceOptions { UseRemoteConfigs = useRemote, ContentRoot = content.Path, ManifestUrl = manifestUrl });

    /// <summary>Starts the job inside a frame, so that it continues on the frame loop as the game's start-up does.</summary>
    private Task StartInFrame(Func<Task> job)
    {
        // The posted callback runs only during RunFrame, so the task is null until that frame has
        // passed; returning it earlier would hand out null.
        Task? started = null;
        test.World.TaskContext.Post(_ => started = job(), null);
        test.RunFrame();
        return started!;
    }

    /// <summary>A download goes on on other threads, which the frames do not wait for.</summary>
    private void Complete(Func<Task> job)
    {
        var task = StartInFrame(job);
        test.RunUntilAnswered(() => task.IsCompleted, "the start-up step");
        // GetResult rethrows the job's own exception instead of an AggregateException, so a
        // failing step fails the test with its real cause.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A null manifest writes no manifest file, which gives the case of a bundle on disk without
    /// one.
    /// </summary>
    private void PutDownloadedCopy(byte[] bundle, string? manifest)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(manager.RemoteBundlePath)!);
        File.WriteAllBytes(manager.RemoteBundlePath, bundle);
        if (manifest is not null)
            File.WriteAllText(manager.LocalManifestPath, manifest);
    }

    /// <summary>
    /// The defaults describe RemoteBundle correctly, so a test overrides just the value it wants
    /// wrong. Null means "compute it", whereas crc: 0 is written as a literal 0.
    /// </summary>
    private static string Manifest(long meta = 495, long version = 657, string path = "configs/packed_bundle.bytes", uint? crc = null, long? size = null) =>
        $$"""{"meta_version": {{meta}}, "version": {{version}}, "files": [{"path": "{{path}}", "url": "http://127.0.0.1/b", "crc": {{crc ?? Crc32.Compute(RemoteBundle)}}, "size": {{size ?? RemoteBundle.Length}}}]}""";

    [Fact]
    public void With_the_switch_off_the_built_in_copy_is_loaded_and_a_downloaded_one_ignored()
    {
        // This copy would pass every check with the switch on, so only the switch can explain why
        // it is ignored.
        PutDownloadedCopy(RemoteBundle, Manifest());

        Complete(manager.InitializeConfigs);

        Assert.Equal(Builtin, LoadedCopy);
        var lines = log.Lines.ToList();
        int initializing = lines.FindIndex(l => l.Contains("Initializing configs..."));
        int resource = lines.FindIndex(l => l.Contains("use resource config bandle: ext_config/configs/packed_bundle"));
        int done = lines.FindIndex(l => l.Contains("Initializing configs done!"));
        // FindIndex gives -1 for a missing line; the first index being at least 0 and the strict
        // order after it prove that all three lines were found.
        Assert.True(initializing >= 0 && initializing < resource && resource < done, string.Join("", lines));
        Assert.Equal(MetagenConfigManagerStatus.FETCHING, manager.Status);
    }

    [Fact]
    public void A_missing_built_in_copy_fails_the_start_up()
    {
        File.Delete(Path.Combine(content.Path, "ext_config/configs/packed_bundle.bytes"));
        // Complete would rethrow the failure, so the task is held here and its exception read once
        // it has ended.
        var task = StartInFrame(manager.InitializeConfigs);
        test.RunUntilAnswered(() => task.IsCompleted, "the start-up step");
        Assert.Equal("File not found ext_config/configs/packed_bundle", task.Exception!.InnerException!.Message);
    }

    /// <summary>
    /// Columns are situation, bundle bytes, manifest and the copy expected to load. Version 657 or
    /// 900 passes and 656 is refused. The two rows with crc: 1 belong together: with a leading
    /// slash the entry still matches the bundle and its wrong CRC-32 refuses it, while an entry for
    /// another path is not held against the bundle. The malformed bundle comes with an empty file
    /// list, so no CRC-32 or size refuses it before it is read.
    /// </summary>
    public static TheoryData<string, byte[], string?, string> DownloadedCopies => new()
    {
        { "manifest of the lowest version", RemoteBundle, Manifest(), Remote },
        { "manifest of a higher version", RemoteBundle, Manifest(version: 900), Remote },
        { "manifest of a lower version", RemoteBundle, Manifest(version: 656), Builtin },
        { "manifest of other record definitions", RemoteBundle, Manifest(meta: 494), Builtin },
        { "no CRC-32 and the right size", RemoteBundle, Manifest(crc: 0), Remote },
        { "right CRC-32, size one byte off", RemoteBundle, Manifest(size: RemoteBundle.Length + 1), Builtin },
        { "leading slash, wrong CRC-32", RemoteBundle, Manifest(path: "/configs/packed_bundle.bytes", crc: 1), Builtin },
        { "manifest without the bundle", RemoteBundle, Manifest(path: "configs/other.bytes", crc: 1), Remote },
        { "no manifest", RemoteBundle, null, Builtin },
        { "manifest not JSON", RemoteBundle, "{", Builtin },
        { "malformed downloaded bundle", [2, .. RemoteBundle[1..]], $$"""{"meta_version": 495, "version": 657, "files": []}""", Builtin },
    };

    [Theory]
    [MemberData(nameof(DownloadedCopies))]
    public void With_the_switch_on_a_downloaded_copy_is_used_only_when_it_passes_every_check(string situation, byte[] downloaded, string? manifest, string expected)
    {
        Configure(useRemote: true);
        PutDownloadedCopy(downloaded, manifest);

        Complete(manager.InitializeConfigs);

        Assert.True(expected == LoadedCopy, situation);
        Assert.Equal(2, ConfigsGame.Configs!.Count);
        // The second record must come from the same copy as the first, so a refused bundle leaves
        // none of its records behind.
        Assert.Equal(expected + " gold", ConfigsGame.Configs.Get<ConfBase>("@items/gold").strid);
    }

    public static TheoryData<string, string?, string, bool> RefusedCopies => new()
    {
        // An expected refusal goes to the error log only; an unexpected failure is also a non-fatal crash report.
        { "manifest of a lower version", Manifest(version: 656), "Incompatible configs version!, ", false },
        { "right CRC-32, size one byte off", Manifest(size: RemoteBundle.Length + 1), "remote config bundle invalid, crc or size does not match with manifest!, ", false },
        { "no manifest", null, " not found!, ", true },
    };

    [Theory]
    [MemberData(nameof(RefusedCopies))]
    public void A_refused_downloaded_copy_is_crash_reported_only_when_its_failure_was_unexpected(string situation, string? manifest, string logged, bool reported)
    {
        Configure(useRemote: true);
        PutDownloadedCopy(RemoteBundle, manifest);

        Complete(manager.InitializeConfigs);

        Assert.Equal(Builtin, LoadedCopy);
        // Single demands exactly one matching error, so a refusal logged twice fails too; the
        // crash report marker is then looked for in that same entry.
        var refusal = Assert.Single(log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.True(reported == refusal.Contains("Crashlytics.LogException: ", StringComparison.Ordinal), situation);
    }

    [Fact]
    public void With_the_switch_on_and_nothing_downloaded_the_built_in_copy_is_loaded()
    {
        Configure(useRemote: true);
        Complete(manager.InitializeConfigs);
        Assert.Equal(Builtin, LoadedCopy);
    }

    [Fact]
    public void A_fetch_brings_the_manifest_and_bundle_that_the_next_start_up_uses()
    {
        using var server = new ConfigDownloadServer();
        server.Replies["/bundle"] = ConfigDownloadReply.Ok(RemoteBundle);
        // The server's address is known only once it runs, so the manifest's fixed URL is swapped
        // for it here; CRC-32 and size stay those of RemoteBundle.
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok(Manifest().Replace("http://127.0.0.1/b", server.Url("/bundle")));
        Configure(useRemote: true, server.Url("/manifest.json"));

        // The frames run on while the files come over the loopback, as fast as the machine allows: only a time the
        // downloads never take on any load leaves the fetch's own time limit out of what is checked.
        Complete(() => manager.FetchConfigs(TimeSpan.FromDays(1)));
        Assert.Equal(MetagenConfigManagerStatus.DONE, manager.Status);
        // The fetch only stores the files; this start-up on the same manager is what reads them
        // into the store.
        Complete(manager.InitializeConfigs);

        Assert.Equal(Remote, LoadedCopy);
        Assert.Contains(log.Lines, l => l.Contains("use remote config bandle: " + manager.RemoteBundlePath));
    }

    [Fact]
    public void A_manifest_still_downloading_after_five_seconds_leaves_the_built_in_copy()
    {
        using var server = new ConfigDownloadServer();
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok("") with { Stall = true };
        Configure(useRemote: true, server.Url("/manifest.json"));
        // A valid copy already lies on disk, so the built-in one can win only because the start-up
        // gave up waiting for the new manifest.
        PutDownloadedCopy(RemoteBundle, Manifest());
        // The fetch is deliberately not awaited: the job ends at once and leaves the download
        // pending while InitializeConfigs runs.
        StartInFrame(() =>
        {
            manager.FetchConfigs();
            return Task.CompletedTask;
        });

        Complete(manager.InitializeConfigs);

        Assert.Equal(Builtin, LoadedCopy);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("Canceled waiting downloading manifest!"));
    }

    [Fact]
    public void A_timed_fetch_returns_after_its_time_while_the_fetch_goes_on()
    {
        using var server = new ConfigDownloadServer();
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok("") with { Stall = true };
        Configure(useRemote: true, server.Url("/manifest.json"));

        var fetch = StartInFrame(() => manager.FetchConfigs(TimeSpan.FromSeconds(5)));
        // The frame limit bounds the wait, so a fetch that never returns cannot keep the test
        // running.
        test.RunUntil(() => fetch.IsCompleted, maxFrames: 400);

        Assert.InRange(test.World.Clock.UnscaledTime, 5.0, 5.1);
        Assert.Equal(MetagenConfigManagerStatus.FETCHING, manager.Status);
    }

    [Fact]
    public void A_failed_fetch_is_tried_again_at_the_first_frame_thirty_seconds_of_real_time_later()
    {
        using var server = new ConfigDownloadServer();
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok("") with { Stall = true };
        Configure(useRemote: true, server.Url("/manifest.json"));
        // Moving the clock to 10 seconds first shows that the delay counts from the call, giving
        // about 40, and not from the start of the run.
        test.RunUntil(() => Time.RealtimeSinceStartup >= 10, maxFrames: 700);

        manager.WaitNextUpdate();
        Assert.InRange(manager.NextUpdate, Time.RealtimeSinceStartup + 29.99, Time.RealtimeSinceStartup + 30.01);

        while (true)
        {
            test.RunFrame();
            // The frame that reaches NextUpdate leaves the loop before the status check, because
            // the manager must already be fetching in that frame; the frames before it must still
            // be waiting.
            if (Time.RealtimeSinceStartup >= manager.NextUpdate)
                break;
            Assert.Equal(MetagenConfigManagerStatus.WAIT_NEXT_UPDATE, manager.Status);
        }
        Assert.Equal(MetagenConfigManagerStatus.FETCHING, manager.Status);
    }
}
