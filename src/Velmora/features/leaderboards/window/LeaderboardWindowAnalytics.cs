/*
 * Turns each leaderboard step into one custom event: the public methods fix the event's name and
 * extra values, and Send builds the parameters and hands them to the analytics controller.
 */
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.UI;

/// <summary>The analytics events of the leaderboard windows, each with the leaderboard's id and what the event tells.</summary>
public static class LeaderboardWindowAnalytics
{
    public static void Invite(uint id) => Send(AnalyticsUtils.Event.LeaderboardInvite, id);

    public static void Accepted(uint id) => Send(AnalyticsUtils.Event.LeaderboardAccepted, id);

    public static void RewardOpened(uint id) => Send(AnalyticsUtils.Event.LeaderboardRewardOpened, id);

    public static void RewardCollected(uint id, int league, int position) =>
        Send(AnalyticsUtils.Event.LeaderboardRewardCollected, id, ("league", league), ("position", position));

    public static void Complete(uint id, int score, int league, int position) =>
        Send(AnalyticsUtils.Event.LeaderboardComplete, id, ("score", score), ("league", league), ("position", position));

    private static void Send(string name, uint id, params (string Key, int Value)[] values)
    {
        // Without an analytics controller the event is dropped, not kept for later, so callers
        // need no check of their own.
        if (AnalyticsController.Instance is not { } analytics)
            return;
        // The indexer overwrites, so an extra value under the key "id" would replace the
        // leaderboard's id.
        var parameters = new Dictionary<string, object> { ["id"] = id };
        foreach (var (key, value) in values)
            parameters[key] = value;
        analytics.CustomEvent(name, parameters);
    }
}
