namespace Velmora.Configs;

/// <summary>
/// The build settings that the configuration start-up reads. They stand in for the application core's build
/// settings until it exists; read-only fields rather than constants, so switched-off code still compiles as live.
/// </summary>
public static class Settings
{
    public static readonly bool USE_REMOTE_CONFIGS = false;

    /// <summary>The lowest configuration version a downloaded manifest may carry.</summary>
    public static readonly int CONFIGS_VERSION = 657;

    /// <summary>The version of the record definitions; a downloaded manifest must carry exactly this one.</summary>
    public static readonly int META_VERSION = 495;

    /// <summary>The manifest on the configuration file server, whose path is "/tobrel/24.0/manifest.json"; the server is chosen per build, none is built in.</summary>
    public static readonly string EXT_CONFIGS_MANIFEST_URL = string.Empty;
}
