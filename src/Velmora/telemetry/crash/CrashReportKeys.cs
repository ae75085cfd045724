using System.Globalization;
using Velmora.Configs;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Services;
using Velmora.State;
using Velmora.UI;

namespace Velmora;

/// <summary>
/// The crash reporter's custom keys: who plays, on what build, and what the game was doing. Keys of parts of the
/// game that do not exist yet (before the progress is loaded, outside a level) are left out.
/// </summary>
public static class CrashReportKeys
{
    public const string NotAvailable = "n/a";

    /// <summary>The key whose value is also the crash reporter's user id.</summary>
    public const string PlayerIdKey = "Player ID";

    public static List<KeyValuePair<string, string>> Read(string? adsId)
    {
        var keys = new List<KeyValuePair<string, string>>
        {
            new(PlayerIdKey, UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture)),
            new("Advertising ID", adsId ?? string.Empty),
            new("Device ID", DeviceInfo.UniqueIdentifier),
            new("Branch", BuildInfo.BranchName),
            new("Env", BuildInfo.EnvName),
        };
        if (ProgressController.Instance is { } progress)
        {
            var level = LevelDataController.Instance?.CurrentLevelId ?? progress.CurrentLevelId;
            if (ConfsController.Instance is { } confs)
            {
                keys.Add(new("Region", confs.GetRegionInfo(level.region)?.Name ?? NotAvailable));
                keys.Add(new("Location", confs.FindLocationInfo(level)?.Name ?? NotAvailable));
            }
            keys.Add(new("Level", (level.level + 1).ToString(CultureInfo.InvariantCulture)));
            keys.Add(new("Level Index", progress.GetCurrentLevelIndex().ToString(CultureInfo.InvariantCulture)));
        }
        if (LoadingScreen.Instance is { } loading)
            keys.Add(new("Is on loading screen", loading.IsActive.ToString()));
        if (GameController.Instance is { } game)
            keys.Add(new("Is level started", game.levelStarted.ToString()));
        return keys;
    }
}
