/*
 * Adds a player id and a span on the hill to a player's name and avatar, converting the server's
 * Unix seconds into dates.
 */
using game;
using Velmora.Services;

namespace Velmora.State.KingOfTheHill;

/// <summary>A king of the hill with the time they held it; the end time is the minimum date while they still hold it.</summary>
public sealed class KothTopPlayerEntry : PlayerEntry
{
    /// <summary>
    /// Stands in for a missing king, so readers of the top players need no null check.
    /// </summary>
    public static readonly KothTopPlayerEntry Empty = new(string.Empty, string.Empty, 0, DateTime.MinValue, DateTime.MinValue);

    private readonly uint _playerId;

    public KothTopPlayerEntry(string playerName, string avatarKey, uint playerId, DateTime startTimeOnHill, DateTime endTimeOnHill)
        : base(playerName, avatarKey)
    {
        _playerId = playerId;
        StartTimeOnHill = startTimeOnHill;
        EndTimeOnHill = endTimeOnHill;
    }

    public KothTopPlayerEntry(KothTopPlayer player)
        : this(player.nickname, player.avatar, player.player_id, FromUnixSeconds(player.start_at), FromUnixSeconds(player.end_at))
    {
    }

    public uint PlayerId => _playerId;

    public DateTime StartTimeOnHill { get; }

    public DateTime EndTimeOnHill { get; }

    /// <summary>
    /// Evaluated at each read, and false until the credentials hold a player id.
    /// </summary>
    public bool IsCurrentPlayer => UserCredentialsProvider.Instance is { HasPlayerId: true } credentials && credentials.PlayerId == _playerId;

    /// <summary>
    /// Counts from the start of 1970 in UTC: 86400 gives 2 January 1970.
    /// </summary>
    private static DateTime FromUnixSeconds(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);
}
