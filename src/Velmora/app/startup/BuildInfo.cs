using Velmora.Configs;

namespace Velmora.Game;

/// <summary>The build's version values, as the version label and reports show them.</summary>
public static class BuildInfo
{
    public static string GameVersion => Settings.GAME_VERSION;

    public static int BundleVersionCode => Settings.BUNDLE_VERSION_CODE;

    public static string RevisionHash => Settings.GAME_REVISION_HASH;

    public static string BranchName => Settings.GAME_VERSION_BRANCH;

    public static string EnvName => Settings.GAME_BUILD_NAME;

    /// <summary>"version code" and, on a second line, the source revision.</summary>
    public static string Get() => GameVersion + " " + BundleVersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + RevisionHash;
}
