using System.Text;
using System.Text.Json;
using AutoBot.Logger;
using Corvane.ABTester;
using Corvane.Atf;
using Corvane.Rozevez;
using SpoolLog = Corvane.Rozevez.Logging.Log;
using com.ostrivel.gdpr;
using game;
using Orvex.Desktop.Bank;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Engine.Pictures;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Cooking;
using Velmora.State.Logs;
using Velmora.State.Mail;
using Velmora.State.Rozevez;
using Velmora.Telemetry;
using Velmora.Utils;
using static Velmora.State.Rozevez.EventsHolder;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The writers of the data folder, each run as the game runs it: its reader first, then one write of a value the good
/// file does not hold, so that a write lost on the way reads back as the old file and is seen. Every write flushes to
/// the disk, so none is made that the check does not need. <see cref="ByDeclaredPath"/> answers one for every path the
/// game's classes declare.
/// </summary>
public static class DataFileWriters
{
    public const string Written = "planted";

    /// <summary>The time the mailer's files are named by.</summary>
    public const string MailStamp = "28.12.2026_12.00.00";

    private const string PreferenceKey = "planted";
    private const double ServerOffsetSeconds = 3600;
    private const string ExtId = "ext-planted";
    private const long KeptUserId = 4242;
    private const int ManifestVersion = 7;

    private static readonly StandInDecisions WrittenDecisions = new() { GdprAccepted = true, CcpaPreference = 1 };
    private static readonly FixedDeviceClock Clock = new();
    private static readonly byte[] DownloadedBundle = Encoding.UTF8.GetBytes("a downloaded bundle");

    private static readonly Lazy<LoopbackFiles> Downloads = new(() => new LoopbackFiles(static path => path switch
    {
        "manifest" => ManifestBytes(),
        "bundle" => DownloadedBundle,
        _ => null,
    }));

    /// <summary>One writer for every path a class declares, by the path as declared.</summary>
    public static IReadOnlyDictionary<string, DataFileWriter> ByDeclaredPath(byte[] writtenSave)
    {
        var save = Save(writtenSave);
        var spool = Spool;
        var downloading = DownloadingManifest;
        var manifest = DownloadedManifest;
        var bundle = DownloadedBundleFile;
        return new Dictionary<string, DataFileWriter>(StringComparer.Ordinal)
        {
            [SaveFile.FileName] = save,
            [SaveFile.FileName + SaveFile.BackupSuffix] = save,
            [PreferenceStore.FileName] = Preferences,
            [LocalTimeCtrl.FileName] = LocalTime,
            [UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME] = Credentials,
            [StandInDecisionStore.FileName] = PublisherDecisions,
            [StandInNotificationCentre.FileName] = Notifications,
            [MailControllerLocalSave.Directory] = SideFile,
            [MailControllerLocalSave.Directory + "/" + MailControllerLocalSave.File] = SideFile,
            [CatStreakDataLocalSave.DirectoryNameConst] = CatStreak,
            [CatStreakDataLocalSave.DirectoryNameConst + "/" + CatStreakDataLocalSave.FileNameConst] = CatStreak,
            [CookingDataLocalSave.DirectoryNameConst] = Cooking,
            [CookingDataLocalSave.DirectoryNameConst + "/" + CookingDataLocalSave.FileNameConst] = Cooking,
            [DeviceIdentity.FileName] = DeviceId,
            [TestStoreLedger.FileName] = TestStore,
            [EVENTS_HOLDER_FILE_NAME] = HeldEvents,
            [StatistRuntimeConfig.FolderName] = spool,
            [StatistRuntimeConfig.FolderName + "/*"] = spool,
            [Keychain.PLAN_PATH_FILE] = TesterPlan,
            [Keychain.HISTORY_PATH_FILE] = TesterHistory,
            [RemoteParametersCache.FileName] = RemoteParameters,
            [ABTesterControllerLocalSave.CacheFolderName] = TesterReports,
            [ABTesterControllerLocalSave.CacheFolderName + "/" + ABTesterControllerLocalSave.CacheFileName] = TesterReports,
            [AtfBot.CmdFileName] = RunnerCommand,
            [AtfBot.StatusFileName] = RunnerStatus,
            [CsvEventsSaver.FileName] = BotJournal,
            [LogsController.LogFileName] = EngineLogFile,
            [LogFileCopy.Prefix + "*.txt"] = LogCopy,
            [LogsMessageSender.ScreenPrefix + "*.png"] = ScreenCapture,
            ["*" + DesktopEncryption.KeyFileSuffix] = CipherKey,
            [OldUserIdProvider.FileName] = OldUserId,
            [ExtConfigPaths.TempFolder] = downloading,
            [ExtConfigPaths.TempManifest] = downloading,
            [ExtConfigPaths.ExtConfigFolder] = manifest,
            [ExtConfigPaths.LocalManifest] = manifest,
            [ExtConfigPaths.ExtConfigFolder + "/configs"] = bundle,
            [ExtConfigPaths.RemoteBundle] = bundle,
        };
    }

    /// <summary>The save, which must be read from the file or its backup before the write, as neither is lost to a planted shape.</summary>
    public static DataFileWriter Save(byte[] written) => new(SaveFile.FileName, folder =>
    {
        var file = new SaveFile(folder);
        if (file.Read() == null)
            throw new ReaderFault("the save was lost: neither the file nor its backup was read");
        file.Write(written);
        return () => new SaveFile(folder).Read() is { } data && SaveFile.TryEncode(data, out var bytes) && bytes.AsSpan().SequenceEqual(written);
    });

    public static DataFileWriter Preferences { get; } = new(PreferenceStore.FileName, folder =>
    {
        var store = PreferenceStore.Of(WorldOn(folder));
        store.SetInt(PreferenceKey, 1);
        store.Save();
        return () => PreferenceStore.Of(WorldOn(folder)).GetInt(PreferenceKey) == 1;
    });

    /// <summary>The clock reads the file and writes it back as it starts; the offset a server gives is written after.</summary>
    public static DataFileWriter LocalTime { get; } = new(LocalTimeCtrl.FileName, folder =>
    {
        var time = new LocalTimeCtrl(folder, Clock);
        time.CalculateClientServerTimeOffset(time.LocalTime.AddSeconds(ServerOffsetSeconds));
        return () => new LocalTimeCtrl(folder, Clock).ServerDeltaTime == ServerOffsetSeconds;
    });

    /// <summary>The account, which its writer copies into the preferences too; its reader takes the file over the copy, so the check reads the file.</summary>
    public static DataFileWriter Credentials { get; } = new(UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME, folder =>
    {
        Provider(folder).SetExtId(ExtId);
        return () => Provider(folder).ExtId == ExtId;
    });

    public static DataFileWriter PublisherDecisions { get; } = new(StandInDecisionStore.FileName, folder =>
    {
        var store = new StandInDecisionStore(folder);
        store.Load();
        store.Save(WrittenDecisions);
        return () => new StandInDecisionStore(folder).Load() == WrittenDecisions;
    });

    public static DataFileWriter Notifications { get; } = new(StandInNotificationCentre.FileName, folder =>
    {
        NotificationCentre(folder).Add(new StandInNotification { Id = 42, Title = Written, FireTime = 4_000_000_000 });
        return () => NotificationCentre(folder).Pending.Any(static n => n.Id == 42);
    });

    public static DataFileWriter SideFile { get; } = new(MailControllerLocalSave.Directory + "/" + MailControllerLocalSave.File, folder =>
    {
        var file = new MailControllerLocalSave(folder);
        file.Load<SideFileTarget.SideData>();
        file.Save(new SideFileTarget.SideData { name = Written });
        return () => new MailControllerLocalSave(folder).Load<SideFileTarget.SideData>()?.name == Written;
    });

    public static DataFileWriter CatStreak { get; } = new(CatStreakDataLocalSave.DirectoryNameConst + "/" + CatStreakDataLocalSave.FileNameConst, folder =>
    {
        var file = new CatStreakDataLocalSave(folder, static () => Clock.UtcNow);
        file.Save(new CatStreakDataLocalSave.StreakEventLocalData { streak_events = [new() { event_id = 42, start_at = 1_766_000_000, duration = 3600 }] });
        return () => new CatStreakDataLocalSave(folder, static () => Clock.UtcNow).Events is [{ event_id: 42 }];
    });

    public static DataFileWriter Cooking { get; } = new(CookingDataLocalSave.DirectoryNameConst + "/" + CookingDataLocalSave.FileNameConst, folder =>
    {
        new CookingDataLocalSave(folder).CurrentLevel = 42;
        return () => new CookingDataLocalSave(folder).CurrentLevel == 42;
    });

    /// <summary>The identity is drawn and written on the first run only, so the good data folder holds none: its writer runs whenever its reader finds no identifier.</summary>
    public static DataFileWriter DeviceId { get; } = new(DeviceIdentity.FileName, folder =>
    {
        string made = DeviceIdentity.Of(WorldOn(folder)).UniqueIdentifier;
        return () => DeviceIdentity.Of(WorldOn(folder)).UniqueIdentifier == made;
    });

    public static DataFileWriter TestStore { get; } = new(TestStoreLedger.FileName, folder =>
    {
        new TestStoreLedger(folder).TryAdd(new TestStoreTransaction("velmora.pack.small", Written, "p", Consumed: false));
        return () => new TestStoreLedger(folder).Transactions.Any(static t => t.TransactionId == Written);
    });

    /// <summary>The store writes what it holds, one more chunk than it read.</summary>
    public static DataFileWriter HeldEvents { get; } = new(EVENTS_HOLDER_FILE_NAME, folder =>
    {
        string path = Path.Combine(folder, EVENTS_HOLDER_FILE_NAME);
        var holder = new EventsHolder(path, HeldEventTypes.Catalogue);
        holder.events.chunks.Add(new StatistEvents.StatistEventChunk());
        int held = holder.events.chunks.Count;
        holder.Save();
        return () => new EventsHolder(path, HeldEventTypes.Catalogue).events.chunks.Count == held;
    });

    /// <summary>
    /// The spool folder as the runtime opens it, and one record written into the file it names first. The runtime's
    /// clock is fixed, so that file's name is known: the planted shapes stand where it writes, and a file planted there
    /// is a leftover, after which the next name is written. Only files of the folder's own are taken up as leftovers.
    /// </summary>
    public static DataFileWriter Spool { get; } = new(StatistRuntimeConfig.FolderName + "/" + SpoolFileTarget.CurrentName, folder =>
    {
        var world = WorldOn(folder);
        var directory = SpoolFileTarget.Open(world, folder, new SpoolLog());
        if (directory.previous.Any(static f => !DataFolder.IsFile(f.info)))
            throw new ReaderFault("something not of the spool's own was taken up as a leftover");
        byte[] record = Encoding.UTF8.GetBytes(Written);
        SpoolFileTarget.Run(world, () => directory.Write(record), "the record's write");
        return () => System.IO.File.ReadAllBytes(directory.current.info).AsSpan().SequenceEqual(record);
    });

    public static DataFileWriter TesterPlan { get; } = new(Keychain.PLAN_PATH_FILE, folder =>
    {
        WorldOn(folder);
        TesterStates.LoadedPlan().Refresh(new Plan { tests = [new Corvane.ABTester.ABTest { id = Written }] }).GetAwaiter().GetResult();
        return () =>
        {
            WorldOn(folder);
            return TesterStates.LoadedPlan().FindTest(Written) != null;
        };
    });

    public static DataFileWriter TesterHistory { get; } = new(Keychain.HISTORY_PATH_FILE, folder =>
    {
        WorldOn(folder);
        TesterStates.LoadedHistory().Refresh(new ABTestResult { id = Written, group = "B", status = ABTestResult.Status.success }).GetAwaiter().GetResult();
        return () =>
        {
            WorldOn(folder);
            return TesterStates.LoadedHistory().FindResult(Written)?.group == "B";
        };
    });

    /// <summary>
    /// The remote parameters' cache, read as the A/B controller reads it, then written as a fetch writes it. The game
    /// leaves an unreadable cache in place and writes it no more; here it is set aside, so that the write is still made.
    /// </summary>
    public static DataFileWriter RemoteParameters { get; } = new(RemoteParametersCache.FileName, folder =>
    {
        var cache = new RemoteParametersCache(Path.Combine(folder, RemoteParametersCache.FileName));
        try
        {
            if (cache.Exists)
                cache.Read();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            cache.SetAside();
        }
        cache.Write([new ConfigABTest.DictionaryItem { Id = Written, Value = "1" }]);
        return () => new RemoteParametersCache(cache.Path).Read().GetValueOrDefault(Written) == "1";
    });

    public static DataFileWriter TesterReports { get; } = new(ABTesterControllerLocalSave.CacheFolderName + "/" + ABTesterControllerLocalSave.CacheFileName, folder =>
    {
        WorldOn(folder);
        var reports = new ABTesterControllerLocalSave();
        reports.Load();
        reports.Data.stats.Add(new AbTestLocalData { test_id = Written, group = "B" });
        reports.Save();
        return () =>
        {
            WorldOn(folder);
            var read = new ABTesterControllerLocalSave();
            read.Load();
            return read.Data.stats.Any(static s => s.test_id == Written);
        };
    });

    /// <summary>The runner's command: what stands there is read (and, being no command, refused and set aside), then the build's command is written.</summary>
    public static DataFileWriter RunnerCommand { get; } = new(AtfBot.CmdFileName, folder =>
    {
        string path = Path.Combine(folder, AtfBot.CmdFileName);
        new AtfCmd(path).TryLoad();
        var command = new AtfCmd(path);
        command.Data.main = Written;
        command.SaveCmdToFile();
        return () => new AtfCmd(path) is var read && read.TryLoad() && read.Main == Written;
    });

    /// <summary>Two reports: the first starts the file, the second is written onto its end.</summary>
    public static DataFileWriter RunnerStatus { get; } = new(AtfBot.StatusFileName, folder =>
    {
        string path = Path.Combine(folder, AtfBot.StatusFileName);
        // A report is stamped with the world's real-time clock: one must be current, whatever ran before on this thread.
        WorldOn(folder);
        var status = new AtfStatus(path);
        status.Send(AtfStatus.AtfStatusCode.NONE, "one");
        status.Send(AtfStatus.AtfStatusCode.WARN, "two");
        return () =>
        {
            using var read = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
            return read.RootElement.GetProperty("entries").EnumerateArray().Select(static e => e.GetProperty("message").GetString()).SequenceEqual(["one", "two"]);
        };
    });

    public static DataFileWriter BotJournal { get; } = new(CsvEventsSaver.FileName, folder =>
    {
        string path = Path.Combine(folder, CsvEventsSaver.FileName);
        var saver = new CsvEventsSaver(path);
        var handler = new BotEventHandler(1, static job => job(), () => saver);
        handler.Start();
        new EventCreator(handler).Create(Written).Send();
        return () => System.IO.File.ReadAllLines(path) is [var header, .., var last] && header == CsvEventsSaver.Header && last.StartsWith(Written + ";", StringComparison.Ordinal);
    });

    public static DataFileWriter EngineLogFile { get; } = new(LogsController.LogFileName, folder =>
    {
        string path = Path.Combine(folder, LogsController.LogFileName);
        WorldOn(folder);
        var log = new AndroidLogsPlatform(path, Clock) { IsEnabled = true };
        EngineLog.Warning(Written);
        log.IsEnabled = false;
        return () => System.IO.File.ReadAllLines(path).Any(static l => l.EndsWith("Wa: " + Written, StringComparison.Ordinal));
    });

    /// <summary>
    /// The mailer's copy of the log file, of whatever stands where the log belongs. A file already at the copy's name is
    /// a copy of the same second: the send is refused and that file stays as it was.
    /// </summary>
    public static DataFileWriter LogCopy { get; } = new(LogFileCopy.Prefix + MailStamp + ".txt", folder =>
    {
        string copy = Path.Combine(folder, LogFileCopy.Prefix + MailStamp + ".txt");
        if (DataFolder.IsFile(copy))
        {
            byte[] taken = System.IO.File.ReadAllBytes(copy);
            try
            {
                LogFileCopy.Make(WorldOn(folder), MailStamp);
            }
            catch (IOException)
            {
                return () => System.IO.File.ReadAllBytes(copy).AsSpan().SequenceEqual(taken);
            }
            throw new ReaderFault("a copy was made over the copy of the same second");
        }
        LogFileCopy.Make(WorldOn(folder), MailStamp);
        return () => System.IO.File.ReadAllBytes(copy).AsSpan().SequenceEqual(System.IO.File.ReadAllBytes(Path.Combine(folder, LogsController.LogFileName)));
    });

    public static DataFileWriter ScreenCapture { get; } = new(LogsMessageSender.ScreenPrefix + MailStamp + ".png", folder =>
    {
        var world = WorldOn(folder);
        string path = Path.Combine(folder, LogsMessageSender.ScreenPrefix + MailStamp + ".png");
        ScreenCaptureService.Of(world).Capture(path);
        return () => PictureHeader.TryReadSize(System.IO.File.ReadAllBytes(path), out int width, out _) && width == world.ScreenWidth;
    });

    /// <summary>The save cipher's key, made when a text is first sealed; a text sealed with it opens again.</summary>
    public static DataFileWriter CipherKey { get; } = new(new EncryptionSettings().KeyAlias + DesktopEncryption.KeyFileSuffix, folder =>
    {
        string sealedText = new DesktopEncryption(folder, new EncryptionSettings()).Encrypt(Written);
        return () => new DesktopEncryption(folder, new EncryptionSettings()).Decrypt(sealedText) == Written;
    });

    /// <summary>The id an older installation kept: read once per world, then written with its preference copy.</summary>
    public static DataFileWriter OldUserId { get; } = new(OldUserIdProvider.FileName, folder =>
    {
        WorldOn(folder);
        OldUserIdProvider.SetUserId(KeptUserId);
        return () =>
        {
            WorldOn(folder);
            return OldUserIdProvider.TryReadUserFromFile() && OldUserIdProvider.UserId == KeptUserId;
        };
    });

    /// <summary>The configuration's manifest as it is downloaded into "tmp", before the manifest's checks accept it.</summary>
    public static DataFileWriter DownloadingManifest { get; } = new(ExtConfigPaths.TempManifest, folder =>
    {
        var paths = new ExtConfigPaths(folder);
        paths.MakeFoldersFor(paths.TempManifestPath);
        Downloader().Download(Downloads.Value.Url("manifest"), paths.TempManifestPath, 0).GetAwaiter().GetResult();
        return () => ManifestJson.Decode(System.IO.File.ReadAllBytes(paths.TempManifestPath)).version == ManifestVersion;
    });

    /// <summary>The configuration's manifest, downloaded into "tmp" and accepted into "ext_config".</summary>
    public static DataFileWriter DownloadedManifest { get; } = new(ExtConfigPaths.LocalManifest, folder =>
    {
        var paths = new ExtConfigPaths(folder);
        new ManifestRemoteConfigProvider(Downloader(), paths, Downloads.Value.Url("manifest"), 1).Download().GetAwaiter().GetResult();
        return () => ManifestJson.Decode(System.IO.File.ReadAllBytes(paths.LocalManifestPath)).version == ManifestVersion;
    });

    /// <summary>The bundle a manifest lists, downloaded into "ext_config/configs" once its check passes.</summary>
    public static DataFileWriter DownloadedBundleFile { get; } = new(ExtConfigPaths.RemoteBundle, folder =>
    {
        var paths = new ExtConfigPaths(folder);
        new ConfigsRemoteConfigProvider(Downloader(), MetagenConfigManager.IsValidFile, paths).Download(BundleManifest()).GetAwaiter().GetResult();
        return () => System.IO.File.ReadAllBytes(paths.RemoteBundlePath).AsSpan().SequenceEqual(DownloadedBundle);
    });

    /// <summary>The manifest the loopback serves: meta version 1, version 7, listing the bundle it serves.</summary>
    public static byte[] ManifestBytes() => JsonSerializer.SerializeToUtf8Bytes(BundleManifest(), new JsonSerializerOptions { IncludeFields = true });

    private static ExtConfigsManifest BundleManifest()
    {
        var manifest = new ExtConfigsManifest { meta_version = 1, version = ManifestVersion };
        manifest.files.Add(new ExtConfigInfo
        {
            path = "configs/packed_bundle.bytes",
            url = Downloads.Value.Url("bundle"),
            size = (uint)DownloadedBundle.Length,
            crc = global::Crc32.Compute(DownloadedBundle),
        });
        return manifest;
    }

    private static MetagenConfigDownloader Downloader() => new(static _ => { }, static _ => { }, TimeSpan.FromSeconds(10));

    private static StandInNotificationCentre NotificationCentre(string folder)
    {
        var world = WorldOn(folder);
        GameEnvironment.Use(world, new GameEnvironment { DataFolder = folder, Clock = Clock });
        return new StandInNotificationCentre(world, new StandInSdkOptions());
    }

    private static UserCredentialsProvider Provider(string folder) => new(
        Path.Combine(folder, UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME), PreferenceStore.Of(WorldOn(folder)), static () => "fuzz device");

    private static World WorldOn(string folder) => new(new WorldOptions { PersistentDataPath = folder });
}
