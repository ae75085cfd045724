using Corvane.Config;
using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// Fills the game's configuration store at start-up, from the downloaded bundle when the build allows it and the
/// copy passes its checks, otherwise from the built-in one; runs the background fetch of the manifest and the
/// bundle and retries a failed fetch after <see cref="updateSecondInterval"/> seconds of real time.
/// Its tasks must be started on the frame loop: they continue there before they touch the store.
/// </summary>
public sealed class MetagenConfigManager : Behaviour
{
    public const string CONFIGS_BUNDLE_NAME = "packed_bundle";
    public const string BUNDLE_PATH = "ext_config/configs/";
    public const double WaitSeconds = 5;

    // Resource paths carry no extension; a data file is looked for with these, in order.
    private static readonly string[] ResourceExtensions = [".bytes", ""];

    private static MetagenConfigManager? instance;

    private MetagenConfigManagerStatus status = MetagenConfigManagerStatus.FETCHING;
    private float nextUpdate;
    private readonly float updateSecondInterval = 30;
    private ConfigSourceOptions options = new();
    private ExtConfigPaths paths = null!;
    private ManifestRemoteConfigProvider manifestProvider = null!;
    private ConfigsRemoteConfigProvider configsProvider = null!;
    private MetagenConfigDownloader downloader = null!;

    /// <summary>The live manager, found among the scene objects or made on a new object that survives scene loads.</summary>
    public static MetagenConfigManager Instance
    {
        get
        {
            if (LiveObjects.IsInCurrentWorld(instance))
                return instance!;
            instance = EngineObject.FindObjectOfType<MetagenConfigManager>(includeInactive: true);
            if (LiveObjects.IsInCurrentWorld(instance))
                return instance!;
            instance = LiveObjects.CreatePersistent<MetagenConfigManager>(nameof(MetagenConfigManager));
            return instance;
        }
    }

    public MetagenConfigManagerStatus Status => status;

    /// <summary>Real time, in seconds since start-up, at which a failed fetch is tried again.</summary>
    public float NextUpdate => nextUpdate;

    public ConfigSourceOptions Options => options;

    public ManifestRemoteConfigProvider ManifestProvider => manifestProvider;

    public ConfigsRemoteConfigProvider ConfigsProvider => configsProvider;

    public MetagenConfigDownloader Downloader => downloader;

    public string LocalManifestPath => paths.LocalManifestPath;

    public string LocalBundlePath => BUNDLE_PATH + CONFIGS_BUNDLE_NAME;

    public string RemoteBundlePath => paths.RemoteBundlePath;

    /// <summary>Replaces the options and the download machinery made from them; for before the first fetch.</summary>
    public void Configure(ConfigSourceOptions newOptions)
    {
        options = newOptions;
        paths = new ExtConfigPaths(GameObject.World.PersistentDataPath);
        downloader = new MetagenConfigDownloader(LogError, LogException, options.DownloadTimeLimit);
        manifestProvider = new ManifestRemoteConfigProvider(downloader, paths, options.ManifestUrl, options.MetaVersion);
        configsProvider = new ConfigsRemoteConfigProvider(downloader, IsValidFile, paths);
    }

    protected override void Awake()
    {
        instance = this;
        Configure(options);
    }

    protected override void Update()
    {
        if (status == MetagenConfigManagerStatus.WAIT_NEXT_UPDATE && Time.RealtimeSinceStartup >= nextUpdate)
            FetchConfigs();
    }

    /// <summary>Fills <see cref="ConfigsGame.Configs"/>; fails only when the built-in bundle cannot be loaded.</summary>
    public async Task InitializeConfigs()
    {
        Log.Info("Initializing configs...");
        ConfigsGame.Configs ??= new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        if (options.UseRemoteConfigs && await TryLoadDownloadedBundle())
            return;
        await LoadBundleFile(LocalBundlePath, bundle => FillConfigs(bundle, BuiltInFolder), options.ContentRoot);
    }

    /// <summary>Starts a fetch and waits until it is done or the time passed; the fetch goes on after a time-out.</summary>
    public async Task FetchConfigs(TimeSpan timeout)
    {
        FetchConfigs();
        await FrameWaits.Until(() => status == MetagenConfigManagerStatus.DONE, timeout.TotalSeconds);
    }

    /// <summary>Starts a fetch in the background.</summary>
    public void FetchConfigs()
    {
        status = MetagenConfigManagerStatus.FETCHING;
        Fetch().Forget(nameof(MetagenConfigManager));
    }

    /// <summary>Checks the local manifest against this build and the downloaded bundle against the manifest.</summary>
    public async Task CheckLocalManifest()
    {
        if (!File.Exists(LocalManifestPath))
            throw new ConfigsException(LocalManifestPath + " not found!");
        if (manifestProvider.Status == MetagenRemoteConfigProviderStatus.DOWNLOADING
            && !await FrameWaits.Until(() => manifestProvider.Status != MetagenRemoteConfigProviderStatus.DOWNLOADING, WaitSeconds))
            throw new SilentException("Canceled waiting downloading manifest!");
        var manifest = ManifestJson.Decode(await ReadOffLoop(LocalManifestPath, ExtConfigPaths.ManifestMaxBytes));
        if (manifest.meta_version != options.MetaVersion)
            throw new IncompatibleMetaManifestException();
        if (manifest.version < options.ConfigsVersion)
            throw new IncompatibleVersionConfigsException();
        foreach (var file in manifest.files)
        {
            if (paths.TryResolveListed(file.path, out string localPath) && paths.IsRemoteBundle(localPath) && !IsValidFile(localPath, file.size, file.crc))
                throw new SilentException("remote config bundle invalid, crc or size does not match with manifest!");
        }
    }

    /// <summary>Reads a bundle copy and hands its bytes over: a file of the persistent folder, or a resource of the content folder.</summary>
    public static Task LoadBundleFile(string path, Action<byte[]>? resultCb) => LoadBundleFile(path, resultCb, ConfigSourceOptions.DefaultContentRoot);

    public static async Task LoadBundleFile(string path, Action<byte[]>? resultCb, string contentRoot)
    {
        if (path.Contains(Application.PersistentDataPath, StringComparison.Ordinal))
        {
            byte[] downloaded = await ReadOffLoop(path, ExtConfigPaths.ListedFileMaxBytes);
            Log.Info("use remote config bandle: " + path);
            resultCb?.Invoke(downloaded);
            return;
        }
        string file = FindResource(contentRoot, path) ?? throw new ConfigsException("File not found " + path);
        byte[] resource = await ReadOffLoop(file);
        Log.Info("use resource config bandle: " + path);
        resultCb?.Invoke(resource);
    }

    /// <summary>
    /// Reads the file off the frame loop as work the loop waits for when it runs on a virtual clock: the start-up goes
    /// on with the configuration, so it must come in the same frame however long the disk takes.
    /// </summary>
    private static Task<byte[]> ReadOffLoop(string path) => OffLoopWork.Of(World.Current).Track(File.ReadAllBytesAsync(path));

    /// <summary>A file of the data folder read off the frame loop, as <see cref="ReadOffLoop(string)"/> reads a resource.</summary>
    private static Task<byte[]> ReadOffLoop(string path, long maxBytes) =>
        OffLoopWork.Of(World.Current).Track(Task.Run(() => DataFolder.ReadAllBytes(path, maxBytes)));

    /// <summary>Clears the store and loads the bundle into it.</summary>
    /// <param name="fileReferenceFolder">The folder the bundle's file-reference entries are read from.</param>
    public void FillConfigs(byte[] bundle, string? fileReferenceFolder = null) => Fill(bundle, fileReferenceFolder);

    /// <summary>
    /// Loads the built-in bundle at once, for a start that reads the configuration before its first frame; false,
    /// logged, when the bundle is missing or broken, and the game goes on with what the XML layer gives.
    /// </summary>
    public static bool LoadBuiltInBundle(string contentRoot)
    {
        try
        {
            string file = FindResource(contentRoot, BUNDLE_PATH + CONFIGS_BUNDLE_NAME)
                ?? throw new ConfigsException("File not found " + BUNDLE_PATH + CONFIGS_BUNDLE_NAME);
            Fill(File.ReadAllBytes(file), Path.Combine(contentRoot, BUNDLE_PATH));
            return true;
        }
        catch (Exception e) when (e is ConfigsException or IOException or UnauthorizedAccessException)
        {
            Log.Error("[MetagenConfigManager] The built-in configuration could not be loaded: " + e.Message);
            return false;
        }
    }

    private static void Fill(byte[] bundle, string? fileReferenceFolder)
    {
        var store = ConfigsGame.Configs ??= new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        store.Clear();
        store.FileReferenceFolder = fileReferenceFolder;
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
        Log.Info("Initializing configs done!");
    }

    public static bool IsValidFile(string path, uint size, uint crc)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length != size)
            return false;
        if (crc == 0)
            return true;
        using var stream = DataFolder.OpenRead(path, ExtConfigPaths.ListedFileMaxBytes);
        return Crc32.Compute(stream) == crc;
    }

    public void LogError(string text) => Log.Error(text);

    /// <summary>Reports an unexpected failure to the crash reporter, which also writes it to the error log.</summary>
    public void LogException(Exception e) => FirebaseController.LogException(e.Message + ", " + e.StackTrace, true);

    public void WaitNextUpdate()
    {
        status = MetagenConfigManagerStatus.WAIT_NEXT_UPDATE;
        nextUpdate = (float)Time.RealtimeSinceStartup + updateSecondInterval;
    }

    private string BuiltInFolder => Path.Combine(options.ContentRoot, BUNDLE_PATH);

    /// <summary>True when the downloaded copy filled the store; any failure is logged and leaves the built-in copy to load.</summary>
    private async Task<bool> TryLoadDownloadedBundle()
    {
        try
        {
            if (status != MetagenConfigManagerStatus.DONE)
            {
                if (!File.Exists(RemoteBundlePath) || !paths.LiesInOwnFolders(RemoteBundlePath))
                    return false;
                await CheckLocalManifest();
                await WaitForBundleWrite();
            }
            else
            {
                await CheckLocalManifest();
            }
            await LoadBundleFile(RemoteBundlePath, bundle => FillConfigs(bundle, Path.GetDirectoryName(RemoteBundlePath)), options.ContentRoot);
            return true;
        }
        catch (Exception e) when (e is SilentException or IncompatibleVersionConfigsException or IncompatibleMetaManifestException)
        {
            LogError(e.Message + ", " + e.StackTrace);
        }
        catch (Exception e)
        {
            LogException(e);
        }
        return false;
    }

    private async Task WaitForBundleWrite()
    {
        if (configsProvider.Status != MetagenRemoteConfigProviderStatus.DOWNLOADING || downloader.Status != MetagenConfigDownloaderStatus.WRITING)
            return;
        if (!await FrameWaits.Until(() => downloader.Status != MetagenConfigDownloaderStatus.WRITING, WaitSeconds))
            throw new SilentException("Canceled waiting write file");
    }

    private async Task Fetch()
    {
        try
        {
            if (manifestProvider.Status != MetagenRemoteConfigProviderStatus.DONE)
            {
                await manifestProvider.Download();
                if (manifestProvider.Status != MetagenRemoteConfigProviderStatus.DONE)
                {
                    WaitNextUpdate();
                    return;
                }
            }
            if (configsProvider.Status != MetagenRemoteConfigProviderStatus.DONE)
                await configsProvider.Download(manifestProvider.Manifest);
            if (configsProvider.Status == MetagenRemoteConfigProviderStatus.DONE)
                status = MetagenConfigManagerStatus.DONE;
            else
                WaitNextUpdate();
        }
        catch (Exception e)
        {
            LogError(e.Message + ", " + e.StackTrace);
            WaitNextUpdate();
        }
    }

    private static string? FindResource(string contentRoot, string resourcePath)
    {
        foreach (var extension in ResourceExtensions)
            if (ConfinedPath.TryResolve(contentRoot, resourcePath + extension, out string file) && File.Exists(file))
                return file;
        return null;
    }
}
