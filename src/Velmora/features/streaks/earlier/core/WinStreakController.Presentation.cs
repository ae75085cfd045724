using Velmora.Configs;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.State.WinStreak;

/// <summary>What the windows, widgets and main-menu activities read of the streak.</summary>
public sealed partial class WinStreakController
{
    public StreakState CurrentState => state.CurrentStreakState;

    /// <summary>Null while the player is away from the streak's hotel, though the streak is kept for the return.</summary>
    public WinStreakConfig? ActiveStreakConfig => CurrentState == StreakState.Inactive ? null : state.ActiveStreakConfig;

    /// <summary>The streak whose chest waits to be taken.</summary>
    public WinStreakConfig? EndedStreakConfig => IsRewardAvailable ? state.ActiveStreakConfig : null;

    public bool IsRewardAvailable => CurrentState > StreakState.InProgress;

    /// <summary>The current hotel's streak that begins at the current level, offered only after a won level and with no streak running.</summary>
    public WinStreakConfig? AvailableToStartStreakConfig => state.StreakStartAvailableOnLevel && ActiveStreakConfig == null ? GetConfig() : null;

    public bool IsStreakStartAvailable => state.StreakStartAvailableOnLevel && AvailableToStartStreakConfig != null;

    /// <summary>A prolongation counts its minutes from the purchase, not from the streak's start.</summary>
    public DateTime StreakEndDate => state.ActiveStreakConfig is not { } config
        ? Jan1970Date
        : state.StreakStartDate.AddMinutes(state.ProlongState == StreakProlongState.Prolonged ? config.ProlongTime : config.TimeMinutes);

    public TimeSpan StreakTimeLeft => StreakEndDate - UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    public int GoldenOrdersCount =>
        CurrentState == StreakState.InProgress && state.ActiveStreakConfig is { } config ? config.GetOrdersCount(CurrentLevelNumber) : 0;

    public bool HasCrystalsForProlong => (BalanceController.Instance?.Cryst ?? 0) >= ProlongPrice;

    public int ProlongPrice => state.ActiveStreakConfig?.ProlongPrice ?? WinStreakConfig.DefaultProlongPrice;

    public int ProlongTime => state.ActiveStreakConfig?.ProlongTime ?? WinStreakConfig.DefaultProlongTime;

    public StreakProlongState ProlongState => state.ProlongState;

    public bool IsMilestoneLevel => state.ActiveStreakConfig is { } config && config.IsMilestoneLevel(CurrentLevelNumber);

    /// <summary>The streak window presents a milestone only right after the level that reached it was won.</summary>
    public bool NewMilestonePresentationAllowed => levelWon && IsMilestoneLevel;

    public bool IsOnStartedStreakLocation
    {
        get
        {
            var current = CurrentLevel;
            var start = state.StreakStartLevel;
            return current.region == start.region && current.location == start.location;
        }
    }

    public bool IsLevelInitialized => LevelStarter.Instance is { PlayWindowConfirm: true };

    private static LevelId CurrentLevel => ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;

    private static int CurrentLevelNumber => CurrentLevel.level;

    private DateTime UtcNow => Owner.Environment.Clock.UtcNow;

    /// <summary>The current hotel's offer for the current level; none when the hotel offers no streak there.</summary>
    private static WinStreakConfig? GetConfig()
    {
        if (ProgressController.Instance?.FindCurrentLocationInfo() is not { } location)
            return null;
        int level = CurrentLevelNumber;
        foreach (var config in location.WinStreakConfigs)
        {
            if (config.StartLevel == level)
                return config;
        }
        return null;
    }
}
