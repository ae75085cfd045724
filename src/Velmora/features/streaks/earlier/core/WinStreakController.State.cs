using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.WinStreak;

public sealed partial class WinStreakController
{
    /// <summary>Inactive also stands for a streak kept while the player is away from its hotel.</summary>
    public enum StreakState
    {
        Inactive = 0,
        InProgress = 1,
        TimeOver = 2,
        Lose = 3,
        Win = 4,
    }

    public enum StreakProlongState
    {
        None = 0,
        Prolonged = 1,
        Canceled = 2,
        InProgress = 3,
    }

    /// <summary>The streak of this run; nothing of it is saved.</summary>
    private sealed class State
    {
        public LevelId StreakStartLevel = LevelId.Unknown;
        public WinStreakConfig? ActiveStreakConfig;
        public StreakState CurrentStreakState;
        public DateTime StreakStartDate;
        public bool LevelInProgress;

        /// <summary>The last level was won, so a streak may start.</summary>
        public bool StreakStartAvailableOnLevel;

        public bool LevelTutorShown;
        public StreakProlongState ProlongState;
    }
}
