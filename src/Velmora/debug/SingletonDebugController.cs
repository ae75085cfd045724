using Corvane.Tools;
using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>
/// The debug switches kept in the preferences rather than the save, so a reset of the game keeps them: the timer
/// labels, local time in place of server time, and extra time added to the clock. One per game run, read once.
/// </summary>
public sealed class SingletonDebugController
{
    public const string IsShowDebugTimersKey = "SingletonDebugController_IsShowDebugTimers";
    public const string IsUseLocalTimeKey = "SingletonDebugController_IsUseLocalTime";
    public const string CheatAdditionalSecondsKey = "SingletonDebugController_CheatAdditionalSeconds";

    private readonly BoolPrefs isShowDebugTimers = new(IsShowDebugTimersKey, false);
    private readonly BoolPrefs isUseLocalTime = new(IsUseLocalTimeKey, false);
    private readonly IntPrefs cheatAdditionalSeconds = new(CheatAdditionalSecondsKey, 0);

    private SingletonDebugController()
    {
    }

    public static SingletonDebugController Instance => World.Current.Service(static _ => new SingletonDebugController());

    public static bool IsCheater => GeneralConfigs.IsCheater;

    public bool IsShowDebugTimers
    {
        get => isShowDebugTimers.Value;
        set => isShowDebugTimers.Value = value;
    }

    public bool IsUseLocalTime
    {
        get => isUseLocalTime.Value;
        set => isUseLocalTime.Value = value;
    }

    public int CheatAdditionalSeconds
    {
        get => cheatAdditionalSeconds.Value;
        set => cheatAdditionalSeconds.Value = value;
    }
}
