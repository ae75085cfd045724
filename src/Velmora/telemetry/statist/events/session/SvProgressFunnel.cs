using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>
/// One onboarding step. It goes out before the player is known, so it carries the device rather than the client
/// fields and is never held.
/// </summary>
public sealed class SvProgressFunnel : EventBase
{
    public const string GAME_VERSION_FIRST_LAUNCH_PREFS_KEY = "ProgressFunnel_GameVersionFirstLaunch";

    public ProgressFunnelStepEnum step;
    public ProgressFunnelStepActionEnum action;
    public string? device_id;
    public string? game_version;
    public string? game_version_first_launch;
    public string? device_model;
    public uint device_memory;
    public string? country;

    public SvProgressFunnel(ProgressFunnelStepEnum step, ProgressFunnelStepActionEnum action)
    {
        this.step = step;
        this.action = action;
        device_id = DeviceInfo.UniqueIdentifier;
        game_version = Velmora.Configs.Settings.GAME_VERSION;
        game_version_first_launch = FirstLaunchVersion(game_version);
        device_model = DeviceInfo.DeviceModel;
        device_memory = unchecked((uint)DeviceInfo.SystemMemorySize);
        // The preloader's steps come before the start-up makes the services hub; one made here would miss its set-up.
        country = Velmora.Services.Services.CurrentCountry;
    }

    /// <summary>The first funnel event ever built on the device keeps the running version as the first-launch one.</summary>
    private static string FirstLaunchVersion(string running)
    {
        var stored = PlayerPrefs.GetString(GAME_VERSION_FIRST_LAUNCH_PREFS_KEY);
        if (!string.IsNullOrEmpty(stored))
            return stored;
        PlayerPrefs.SetString(GAME_VERSION_FIRST_LAUNCH_PREFS_KEY, running);
        return running;
    }
}
