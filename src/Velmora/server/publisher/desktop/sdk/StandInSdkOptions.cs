using System.Globalization;
using Corvane.Logs;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// Picks the stand-in SDK's answers. Tests build one; a run reads it from VELMORA_SDK_GDPR ("needed", "accepted",
/// "silent"), VELMORA_SDK_GEO ("DE/BY", "error"), VELMORA_SDK_COPPA (error codes, comma-separated) and
/// VELMORA_SDK_NOTIFICATIONS ("enabled", "disabled": the device's notification permission at start).
/// </summary>
public sealed record StandInSdkOptions
{
    public const string GdprVariable = "VELMORA_SDK_GDPR";
    public const string GeoVariable = "VELMORA_SDK_GEO";
    public const string CoppaVariable = "VELMORA_SDK_COPPA";
    public const string NotificationsVariable = "VELMORA_SDK_NOTIFICATIONS";

    public StandInGdpr Gdpr { get; init; } = StandInGdpr.Needed;

    /// <summary>Nothing is ever answered: for the waits that must end on their own.</summary>
    public bool Silent { get; init; }

    /// <summary>The errors the age gate reports, one per showing, before it finishes.</summary>
    public IReadOnlyList<int> CoppaErrors { get; init; } = [];

    /// <summary>The geo-IP answer; none means the system's region setting.</summary>
    public StandInGeo? Geo { get; init; }

    public bool CcpaOffered { get; init; }

    /// <summary>Whether the device has a tracking permission dialog to ask; a desktop has none.</summary>
    public bool TrackingDialog { get; init; }

    /// <summary>The game requests the stand-in holds, which can be deleted once each.</summary>
    public IReadOnlyList<string> GameRequests { get; init; } = [];

    /// <summary>
    /// Per network ("facebook", "halcyra", "apple"), the answers to its logins, one a login; a network with none
    /// left refuses, as an unreachable one does.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<StandInLogin>> Logins { get; init; } = new Dictionary<string, IReadOnlyList<StandInLogin>>();

    /// <summary>The networks whose user is logged in from the start.</summary>
    public IReadOnlyList<string> LoggedIn { get; init; } = [];

    /// <summary>
    /// The device's notification permission at start, as if the player had just set it in the device settings;
    /// none keeps the one the data folder holds (allowed on a new install).
    /// </summary>
    public bool? NotificationsPermission { get; init; }

    /// <summary>The permission question is answered at the next frame, as some devices do, rather than at once.</summary>
    public bool NotificationsAnsweredLater { get; init; }

    /// <summary>The permission question is answered from a thread of the device's own, as other devices do.</summary>
    public bool NotificationsAnsweredOnOwnThread { get; init; }

    public static StandInSdkOptions FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    public static StandInSdkOptions FromVariables(Func<string, string?> read)
    {
        string gdpr = (read(GdprVariable) ?? string.Empty).Trim().ToLowerInvariant();
        if (gdpr is not ("" or "needed" or "accepted" or "silent"))
            Log.Error($"[StandInSdk] {GdprVariable} \"{gdpr}\" is not needed, accepted or silent; needed is used");
        return new StandInSdkOptions
        {
            Gdpr = gdpr == "accepted" ? StandInGdpr.Accepted : StandInGdpr.Needed,
            Silent = gdpr == "silent",
            Geo = StandInGeo.Parse(read(GeoVariable)),
            CoppaErrors = ParseCodes(read(CoppaVariable)),
            NotificationsPermission = ParsePermission(read(NotificationsVariable)),
        };
    }

    private static bool? ParsePermission(string? text)
    {
        string permission = (text ?? string.Empty).Trim().ToLowerInvariant();
        if (permission is not ("" or "enabled" or "disabled"))
            Log.Error($"[StandInSdk] {NotificationsVariable} \"{permission}\" is not enabled or disabled; enabled is used");
        return permission switch
        {
            "" => null,
            "disabled" => false,
            _ => true,
        };
    }

    private static List<int> ParseCodes(string? text)
    {
        var codes = new List<int>();
        foreach (string part in (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
                codes.Add(code);
            else
                Log.Error($"[StandInSdk] {CoppaVariable} part \"{part}\" is not an error code; left out");
        }
        return codes;
    }
}
