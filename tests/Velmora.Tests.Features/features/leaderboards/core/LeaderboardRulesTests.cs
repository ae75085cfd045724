/*
 * Checks the leaderboard's calculations one by one: which league a place leads to, which reward a
 * place earns, when the next board starts and whether a board is current. The league rules are
 * read from the static LeaderboardController.Info, which the constructor fills and Dispose clears,
 * while the other calculations work on their arguments alone. Callers count leagues from 0 and the
 * server's records from 1, so league 0 here is the record numbered 1. The builders at the end make
 * the server records, and the loopback server uses them too.
 */
using game;
using Velmora.RPC.Leaderboards;
using Velmora.State.Leaderboards;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The league rules, the reward rules and the next start: the controller's arithmetic without a game.</summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class LeaderboardRulesTests : IDisposable
{
    /// <summary>
    /// Info is static and shared by the whole process, so it is set again for each case and cleared
    /// afterwards; a board left behind would change the outcome of other tests.
    /// </summary>
    public LeaderboardRulesTests() => LeaderboardController.Info = Board(
        League(1, transitions: [Rule(1, 3, 2), Rule(8, 10, 1)]),
        League(2, transitions: [Rule(1, 2, 3), Rule(9, 10, 1)]));

    public void Dispose() => LeaderboardController.Info = null;

    /// <summary>
    /// League 0, place 9 falls under the rule for 8 to 10, whose target 1 is the league itself, so
    /// nothing moves. League 1, place 10 falls under the rule for 9 to 10 with the same target and
    /// goes down from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, LeagueChange.LeagueUp)]
    [InlineData(0, 3, LeagueChange.LeagueUp)]
    [InlineData(0, 5, LeagueChange.Stagnation)] // no rule covers the place
    [InlineData(0, 9, LeagueChange.Stagnation)] // the lowest league's floor keeps it
    [InlineData(1, 2, LeagueChange.LeagueUp)]
    [InlineData(1, 10, LeagueChange.LeagueDown)]
    [InlineData(4, 1, LeagueChange.Stagnation)] // a league the leaderboard lists no rules for
    [InlineData(-1, 1, LeagueChange.Stagnation)]
    public void TheFirstRuleCoveringThePlaceDecidesTheMove(int league, int place, LeagueChange expected) =>
        Assert.Equal(expected, LeaderboardController.TryGetLeagueChange(league, place));

    [Fact]
    public void WithoutALeaderboardNoRuleApplies()
    {
        // Replaces the constructor's board, so the missing rules give a null cutoff and no move
        // instead of an exception.
        LeaderboardController.Info = null;
        Assert.Null(LeaderboardController.GetCutoff(0));
        Assert.Equal(LeagueChange.Stagnation, LeaderboardController.TryGetLeagueChange(0, 1));
    }

    /// <summary>
    /// Both numbers are on the same scale here, so a plain comparison decides: 2 is below 3, 4 is
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(3, 2, LeagueChange.LeagueDown)]
    [InlineData(3, 3, LeagueChange.Stagnation)]
    [InlineData(3, 4, LeagueChange.LeagueUp)]
    public void TheNextLeagueAgainstTheCurrentOne(int current, int next, LeagueChange expected) =>
        Assert.Equal(expected, LeaderboardController.GetLeagueChange(current, next));

    /// <summary>
    /// The rule's ends are inclusive: in league 0, place 3 is covered by the rule from 3 to 3 and
    /// place 4 by none. League 3 would be record 4, which is absent, so place 2 gets the 50 of the
    /// lowest league.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50u)]
    [InlineData(0, 3, 10u)]
    [InlineData(0, 4, null)]
    [InlineData(2, 1, 500u)]
    [InlineData(3, 2, 50u)] // a league without rules takes the lowest league's
    public void APlaceFindsTheRewardingRuleOfItsLeague(int league, int place, uint? amount)
    {
        var rewards = new LeaderboardRewardInfo([
            League(1, rewards: [Reward(1, 2, 50), Reward(3, 3, 10)]),
            League(2),
            League(3, rewards: [Reward(1, 10, 500)])]);

        var rule = LeaderboardRewardInfo.ReturnForPlace(place, rewards.GetLeagueRewardInfo(league));

        Assert.Equal(amount, rule?.rewards.Single().amount);
        // Key 1 stands for the record numbered 2, since the map counts leagues from 0.
        Assert.False(rewards.LbReward.ContainsKey(1), "a league without rewarding rules is not stored");
    }

    [Fact]
    public void WithNoLeagueHoldingRulesNothingIsFound()
    {
        var rewards = new LeaderboardRewardInfo([League(2)]);
        // The fallback to the lowest league needs at least one league with rules; without one the
        // lookup gives null, which ReturnForPlace accepts.
        Assert.Null(rewards.GetLeagueRewardInfo(1));
        Assert.Null(LeaderboardRewardInfo.ReturnForPlace(1, null));
    }

    /// <summary>
    /// A start falls at 09:10 in UTC+4, which is 05:10 UTC. From Thursday 06:00 UTC the wait
    /// therefore runs three days, 23 hours and 10 minutes, to Monday.
    /// </summary>
    public static TheoryData<string, string> Starts => new()
    {
        // At UTC+4: 05:09 UTC is 09:09 there.
        { "2026-03-02T05:09:00Z", "2026-03-02T05:10:00Z" }, // Monday, a minute before
        { "2026-03-02T05:10:00Z", "2026-03-05T05:10:00Z" }, // Monday on the minute: Thursday is next
        { "2026-03-03T12:00:00Z", "2026-03-05T05:10:00Z" }, // Tuesday
        { "2026-03-05T06:00:00Z", "2026-03-09T05:10:00Z" }, // Thursday after the start
        { "2026-03-01T21:00:00Z", "2026-03-02T05:10:00Z" }, // Sunday 21:00 UTC is already Monday 01:00 there
        { "2026-03-04T20:30:00Z", "2026-03-05T05:10:00Z" }, // Wednesday evening
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheNextStartIsMondayOrThursdayAtTenPastNineInUtcPlusFour(string now, string expected)
    {
        // Keeps the parsed time in UTC; without this style it would be converted to the machine's
        // own zone and the cases would depend on where they run.
        var utc = DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var wait = LeaderboardController.TimeUntilStartFrom(utc);
        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal), utc + wait);
    }

    /// <summary>
    /// The start belongs to the board and the end does not: 0 of 1000 is current, 999 still is,
    /// 1000 no longer.
    /// </summary>
    [Theory]
    [InlineData(-1, 1000, false)]
    [InlineData(0, 1000, true)]
    [InlineData(999, 1000, true)]
    [InlineData(1000, 1000, false)]
    public void ALeaderboardIsCurrentFromItsStartUntilItsDurationPassed(long since, long duration, bool current) =>
        Assert.Equal(current, new LeaderboardBasicInfo { sinceStartedMillis = since, durationMillis = duration }.IsCurrent);

    [Fact]
    public void TheServersLeaderboardIsMeasuredFromItsStartInMilliseconds()
    {
        var info = Board(League(1));
        info.start_at = 1_772_366_400; // 2026-03-01 12:00 UTC
        info.duration = 3600;
        // Passed as local time, 1500.7 milliseconds after the start, so the result also shows that
        // the zone is taken into account. The fraction is cut, giving 1500, where rounding would
        // give 1501.
        var now = DateTime.UnixEpoch.AddSeconds(info.start_at).ToLocalTime().AddMilliseconds(1500.7);

        var basic = LeaderboardBasicInfo.From(info, now);

        // The server gives the duration in seconds, so 3600 becomes 3,600,000 milliseconds.
        Assert.Equal((7u, 1500L, 3_600_000L, 0), (basic.id, basic.sinceStartedMillis, basic.durationMillis, basic.bandType));
        // The league list is the server record's own object, not a copy, so a change to one shows
        // in the other.
        Assert.Same(info.leagues, basic.rewards);
        Assert.Empty(LeaderboardBasicInfo.From(new LeaderboardInfo(), now).rewards);
    }

    internal static LeaderboardInfo Board(params LeaderboardLeagueInfo[] leagues)
    {
        var info = new LeaderboardInfo { id = 7, type = LeaderboardType.Like };
        info.leagues.AddRange(leagues);
        return info;
    }

    /// <summary>
    /// Rules left out become empty lists, which is how a test describes a league without
    /// transitions or rewards.
    /// </summary>
    internal static LeaderboardLeagueInfo League(byte number, LeaderboardTransitionRule[]? transitions = null, LeaderboardRewardingRule[]? rewards = null)
    {
        var league = new LeaderboardLeagueInfo { number = number };
        league.transition_rules.AddRange(transitions ?? []);
        league.rewarding_rules.AddRange(rewards ?? []);
        return league;
    }

    /// <summary>
    /// Both places are inclusive, and the target is a league number as the server counts them, from
    /// 1.
    /// </summary>
    internal static LeaderboardTransitionRule Rule(byte from, byte to, byte target) => new() { start_pos = from, end_pos = to, target_league = target };

    /// <summary>
    /// Holds exactly one reward, which the test reading a rule's amount with Single relies on.
    /// </summary>
    internal static LeaderboardRewardingRule Reward(byte from, byte to, uint gems, string item = "@items/gem")
    {
        var rule = new LeaderboardRewardingRule { start_pos = from, end_pos = to };
        rule.rewards.Add(new LeaderboardReward { item_id = item, amount = gems });
        return rule;
    }
}
