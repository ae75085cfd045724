/*
 * Declares an empty class with no state or behaviour.
 */
namespace Velmora.State.Leaderboards;

public class LeaderboardLocal;
