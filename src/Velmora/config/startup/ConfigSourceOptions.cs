using Velmora.Engine;
namespace Velmora.Configs;

/// <summary>Where the configuration manager finds the bundle and whether it considers a downloaded copy.</summary>
public sealed record ConfigSourceOptions
{
    public bool UseRemoteConfigs { get; init; } = Settings.USE_REMOTE_CONFIGS;

    public int ConfigsVersion { get; init; } = Settings.CONFIGS_VERSION;

    public int MetaVersion { get; init; } = Settings.META_VERSION;

    public string ManifestUrl { get; init; } = Settings.EXT_CONFIGS_MANIFEST_URL;

    /// <summary>The folder that the built-in bundle is read from; the programs copy `content` beside themselves.</summary>
    public string ContentRoot { get; init; } = DefaultContentRoot;

    /// <summary>The longest a single file transfer may take before it is abandoned.</summary>
    public TimeSpan DownloadTimeLimit { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The current world's content folder, or the one beside the program outside a world.</summary>
    public static string DefaultContentRoot => World.HasCurrent ? World.Current.ContentRoot : Path.Combine(AppContext.BaseDirectory, "content");
}
