namespace Velmora.Configs;

/// <summary>
/// The build settings: fixed for a build and read by name. Read-only fields rather than constants, so code
/// behind a switch that is off still compiles as live. Keys and passwords are not compiled in: they come from
/// the settings file read at start (<see cref="BuildSecrets"/>).
/// </summary>
public static class Settings
{
    public static readonly bool ENABLE_LOCAL_LEADERBOARDS = false;
    public static readonly bool ENABLE_LEADERBOARDS = false;
    public static readonly bool PURCHASES_RPC_IN_EDITOR = true;
    public static readonly bool GAME_SUPPRESS_LOG_BACKTRACES = false;
    public static readonly bool GAME_EDITOR_NO_ERROR_PAUSE = false;
    public static readonly string GAME_VERSION = "24.0";
    public static readonly string GAME_BUILD_NAME = "Sorvanta_gplay_Release";
    public static readonly string GAME_REVISION_HASH = BuildRevision.Of(typeof(Settings).Assembly);
    public static readonly string GAME_VERSION_BRANCH = "release/sorvanta/24.0";
    public static readonly int BUNDLE_VERSION_CODE = 11514;

    /// <summary>The version of the record definitions; a downloaded manifest must carry exactly this one.</summary>
    public static readonly int META_VERSION = 495;

    /// <summary>The lowest configuration version a downloaded manifest may carry.</summary>
    public static readonly int CONFIGS_VERSION = 657;

    public static readonly string ANDROID_ORVEX_PLATFORM = "Android";

    // Read by nothing: the mobile builds' billing type and iOS values. Like every setting read by nothing here, they
    // stand so that one list holds all a build is made with; the passwords and keys among those are not compiled in.
    public static readonly string ANDROID_ORVEX_BILLING_TYPE = "google";
    public static readonly string IOS_TEAM_ID = string.Empty;
    public static readonly bool IOS_SIMULATOR_BUILD = false;

    public static readonly string CLIENT_ERR_URL = string.Empty;

    /// <summary>Read by nothing: the game-server link takes its address from <see cref="RPC_CONFIG_JSON"/>.</summary>
    public static readonly string RPC_GATEWAY = string.Empty;

    // Read by nothing: the mobile build pipeline's packaging and signing values.
    public static readonly string ANDROID_BUILD_TYPE = "aab";
    public static readonly string BUILD_PATH = string.Empty;
    public static readonly bool ANDROID_CREATE_SYMBOLS = true;
    public static readonly string ANDROID_APK_DEVICE_ARCHS = "ARMv7,ARM64";
    public static readonly string TEXTURE_FORMAT = "OpenGLES3";
    public static readonly string PACKAGE_ID = "example.velmora";
    public static readonly bool USE_CUSTOM_KEYSTORE = true;
    public static readonly string KEYSTORE_PATH = "TB.keystore";
    public static readonly string KEYSTORE_ALIAS_PATH = string.Empty;
    public static readonly string GOOGLE_SERVICES_JSON = "Editor/BuildPipeline/AndroidSignConfigs/google-services.json";

    /// <summary>The manifest on the configuration file server; the server is chosen per build, none is built in.</summary>
    public static readonly string EXT_CONFIGS_MANIFEST_URL = string.Empty;

    public static readonly bool USE_REMOTE_CONFIGS = false;
    public static readonly bool USE_GAME_SERVER = false;
#if EXT_BOT_MODE
    public static readonly bool EXT_BOT_MODE = true;
#else
    public static readonly bool EXT_BOT_MODE = false;
#endif
    public static readonly string APPS_FLYER_APP_ID = string.Empty;

    // Read by nothing: identifiers of mobile services this program does not start.
    public static readonly string GOOGLE_AD_APP_ID = string.Empty;
    public static readonly string PUSH_NOTIFICATION_SENDER_ID = string.Empty;
    public static readonly string ADMOB_APP_ID = string.Empty;

    /// <summary>The devtodev application this build reports to; what it signs with comes from <see cref="BuildSecrets"/>.</summary>
    public static readonly string DEV_TO_DEV_APP_ID = string.Empty;
    public static readonly bool ENABLE_GAME_SERVER_RESTORE = false;
    public static readonly bool ENABLE_HALCYRA_AUTH = false;
    public static readonly bool ENABLE_FACEBOOK_AUTH = false;
    public static readonly bool ENABLE_AUTH_SERVICES = false;
    public static readonly uint EDITOR_DEFAULT_PLAYER_ID = 0;
    public static readonly string EXT_BOT_CMD = string.Empty;
    public static readonly string EXT_BOT_CMD_ARGS = string.Empty;
    public static readonly string BUILD_CLIENT_OPTS = "CompressWithLz4HC";

    /// <summary>Read by nothing: a save-data service this program does not use.</summary>
    public static readonly string SAVES_CLIENT_URL = string.Empty;

    public static readonly bool ACCOUNT_DELETION = false;
    public static readonly bool GAMEPLAY_SHOW_CLOUDS = false;
    public static readonly bool GAMEPLAY_TARGET_MOD_NO_SUITES = true;
    public static readonly bool ENABLE_STATS_HOLDER = false;

    /// <summary>The publisher SDK's application id, four digits as text; <see cref="OrvexAppId"/> gives it as a number.</summary>
    public static readonly string ORVEX_APP_ID = "0000";

    /// <summary>The login and publisher-account identifiers of this build; none is given to this one.</summary>
    public static readonly string FACEBOOK_APP_ID = string.Empty;
    public static readonly string HALCYRA_APP_ID = string.Empty;

    // Read by nothing: the link schemes by which the login apps hand back to the mobile builds.
    public static readonly string FACEBOOK_URL_SCHEMA = "fb" + FACEBOOK_APP_ID;
    public static readonly string HALCYRA_URL_SCHEMA = "halcyrix-" + PACKAGE_ID;

    /// <summary>The privacy policy and the terms of service the agreement window links to; until a build has them published, addresses of the reserved example domain.</summary>
    public static readonly string PRIVACY_URL = "https://velmora.example/privacy";
    public static readonly string TERMS_URL = "https://velmora.example/terms";

    /// <summary>The game's store page as a link for the store app, and the same page as a web address; set per build.</summary>
    public static readonly string STORE_PAGE_APP_LINK = string.Empty;
    public static readonly string STORE_PAGE_WEB_LINK = string.Empty;

    /// <summary>The store's page of its yearly user vote, where the vote-us prompt sends the player; set per build.</summary>
    public static readonly string STORE_VOTING_PAGE_LINK = string.Empty;

    /// <summary>The game's community pages on the social networks; set per build, none opens while empty.</summary>
    public static readonly string VK_URL = string.Empty;
    public static readonly string FB_URL = string.Empty;
    public static readonly string INSTAGRAM_URL = string.Empty;

    /// <summary>The publisher's help-centre page, opened when its support desk cannot be; set per build.</summary>
    public static readonly string HELP_CENTER_URL = string.Empty;

    /// <summary>The game-server link's address and headers.</summary>
    public static readonly string RPC_CONFIG_JSON =
        "{\"url\":\"\",\"header\":[{\"name\":\"Corv-Client-Version\",\"value\":\"24.0\"},{\"name\":\"Corv-Client-Platform\",\"value\":\"1\"},{\"name\":\"Corv-Client-MetaVersion\",\"value\":\"495\"}]}";

    /// <summary>Keys, passwords and tokens: empty until <see cref="BuildSecrets.Load"/> read the settings file and the environment.</summary>
    public static BuildSecrets Secrets { get; set; } = new();
}
