using game;

namespace Velmora.State.Leaderboards;

/// <summary>One row of a leaderboard table.</summary>
public sealed class LeaderboardParticipantData
{
    public LeaderboardParticipantData(uint playerId, int score, string name)
    {
        PlayerId = playerId;
        Score = score;
        Name = name;
    }

    public LeaderboardParticipantData(LeaderboardTopPlayer row)
    {
        PlayerId = row.player_id;
        Score = (int)row.score;
        Name = row.nickname;
        Position = row.position;
        Avatar = row.avatar;
    }

    public uint PlayerId { get; set; }

    public int Score { get; set; }

    public int Position { get; set; }

    public string Name { get; set; }

    public string Avatar { get; set; } = string.Empty;
}
