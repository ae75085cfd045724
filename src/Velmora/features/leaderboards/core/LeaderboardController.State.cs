namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    /// <summary>The controller's state; the queue, the ignore list and the exposure flag live only while the game runs.</summary>
    public sealed class State
    {
        public uint CurrentLeaderboard;
        public bool HasActiveLeaderboard;
        public int LeaderboardType;
        public int CurrentLeague;
        public string PlayerName = string.Empty;
        public string AvatarKey = string.Empty;
        public bool LeaderboardExposed;
        public int CompletedLevels;
        public readonly List<IgnoredLeaderboard> IgnoredLeaderboards = [];
        public readonly List<ScoreState> ScoresToSend = [];

        /// <summary>One submission waiting for the server: the row's score before and after a level's points.</summary>
        public readonly record struct ScoreState(int WasScore, int NewScore);

        public sealed record IgnoredLeaderboard(string LbName, DateTime IgnoreToTime);
    }
}
