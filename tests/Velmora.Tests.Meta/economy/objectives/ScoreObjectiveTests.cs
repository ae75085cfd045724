/*
 * Covers the score objective from the choice of its main kind to the coins paid at the end. Most
 * tests begin a level, then move the player with StandAt, because the unlocking of a kind depends
 * on where the player stands. Scores arrive either through ApplyOrderReward, which is silent, or
 * through the setters, which fire Objective_Update. The tables hold named cases, and the two
 * helpers at the end build rewards and expected payouts.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Utils;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The score objective: the kind a level plays for, the order rewards it takes and the coins it earns.</summary>
public sealed class ScoreObjectiveTests : ObjectivesTest
{
    public sealed record Goals(int Gold, int Likes, int Smiles, int Keys, int MatchKeys, ObjectiveType Main, int Goal);

    /// <summary>
    /// The kinds are tried in the order likes, smiles, keys, match keys, and gold is the fallback.
    /// Gold 100 beside likes 20 therefore gives likes with a goal of 20.
    /// </summary>
    public static TheoryData<Case<Goals>> MainTypes => Case.Table<Goals>(new()
    {
        ["no goal at all"] = new(0, 0, 0, 0, 0, ObjectiveType.Gold, 0),
        ["gold only"] = new(100, 0, 0, 0, 0, ObjectiveType.Gold, 100),
        ["likes beside gold"] = new(100, 20, 0, 0, 0, ObjectiveType.Likes, 20),
        ["smiles before keys"] = new(0, 0, 3, 5, 0, ObjectiveType.Smile, 3),
        ["keys before match keys"] = new(0, 0, 0, 5, 7, ObjectiveType.Key, 5),
        ["match keys alone"] = new(0, 0, 0, 0, 7, ObjectiveType.MatchKey, 7),
    });

    [Theory]
    [MemberData(nameof(MainTypes))]
    public void TheLevelPlaysForTheFirstKindWithAGoalAfterGold(Case<Goals> row)
    {
        var goals = row.Data;
        Begin(Level(goals.Gold, goals.Likes, goals.Smiles, goals.Keys, goals.MatchKeys));
        var score = Objectives.ScoreObjective!;

        Assert.Equal((goals.Main, goals.Goal), (score.Type, score.CurrentGoal));
    }

    /// <summary>
    /// With no goals the level plays for gold with a goal of 0, which a score of 0 already meets.
    /// </summary>
    [Fact]
    public void ALevelWithoutGoalsIsMetFromTheStart()
    {
        Begin(Level());
        Assert.True(Objectives.ScoreObjective!.IsComplete);
    }

    public sealed record Applied(LevelId StandingAt, Order.OrderReward Reward, int Gold, int Likes, int Smiles, int Keys, int MatchKeys);

    /// <summary>
    /// Gold is evaluated first and then cut to a whole number: 10.7 gives 10, and 10 * 1.5 gives
    /// 15. Where keys are 0 the reward itself has copied its 2 match keys into keys, so on the
    /// first level the 2 keys count although the match keys are still locked.
    /// </summary>
    public static TheoryData<Case<Applied>> Rewards => Case.Table<Applied>(new()
    {
        ["gold is truncated"] = new(FirstLevel, Worth(10.7f), 10, 0, 0, 0, 0),
        ["gold keeps its bonus"] = new(FirstLevel, Worth(10f, additive: 0.5f), 15, 0, 0, 0, 0),
        ["every kind at once"] = new(SecondLevel, new Order.OrderReward(5, 3, true, 2, 0), 5, 3, 1, 2, 2),
        ["keys of their own"] = new(SecondLevel, new Order.OrderReward(0, 0, false, 2, 4), 0, 0, 0, 4, 2),
        ["match keys not yet taught"] = new(FirstLevel, new Order.OrderReward(5, 3, true, 2, 0), 5, 3, 1, 2, 0),
        ["every kind still locked"] = new(BeforeAnyLevel, new Order.OrderReward(5, 3, true, 2, 4), 0, 0, 0, 0, 0),
    });

    [Theory]
    [MemberData(nameof(Rewards))]
    public void AnOrderRewardAddsEachUnlockedKindAndAnnouncesNothing(Case<Applied> row)
    {
        var expected = row.Data;
        Begin(Level(gold: 100));
        StandAt(expected.StandingAt);
        var score = Objectives.ScoreObjective!;
        // Recording starts after Begin and StandAt, so the list can hold nothing but what the
        // reward itself causes.
        using var updates = new Recorded<Objective_Update>();

        score.ApplyOrderReward(expected.Reward);

        Assert.Equal(
            (expected.Gold, expected.Likes, expected.Smiles, expected.Keys, expected.MatchKeys),
            (score.GoldScore, score.LikesScore, score.SmileScore, score.KeysScore, score.MatchKeysScore));
        Assert.Empty(updates.Events);
    }

    /// <summary>
    /// Unlike a reward, a reset goes through the setters, so it fires one update per score, in the
    /// order listed. Listeners therefore hear of the cleared scores.
    /// </summary>
    [Fact]
    public void AResetClearsTheFiveScoresThroughTheirSetters()
    {
        Begin(Level(gold: 100));
        Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(5, 3, true, 2, 4));
        using var updates = new Recorded<Objective_Update>();

        Objectives.ResetObjectives();

        Assert.Equal(0, Objectives.ScoreObjective.GoldScore + Objectives.ScoreObjective.LikesScore + Objectives.ScoreObjective.KeysScore);
        Assert.Equal([ObjectiveType.Gold, ObjectiveType.Likes, ObjectiveType.Smile, ObjectiveType.Key, ObjectiveType.MatchKey],
            updates.Events.Select(e => e.Type));
    }

    public sealed record Earning(LevelId StandingAt, int Gold, int Likes, int Smiles, int MatchKeys, string CustomEvent, int CustomCount,
        Dictionary<ObjectiveType, int> Coins);

    /// <summary>
    /// The rates follow from the rows: gold pays 1 each, likes 2 (30 give 60), smiles 4 (3 give
    /// 12), match keys 4 (5 give 20), and each kept limit 25. Locks stop the scores from paying but
    /// not the limits, so a player before the first level still gets the three payments of 25.
    /// </summary>
    public static TheoryData<Case<Earning>> Earnings => Case.Table<Earning>(new()
    {
        ["gold and likes with every limit kept"] = new(FirstLevel, 120, 30, 0, 0, "", 0,
            Coins(gold: 120, likes: 60, limits: 25)),
        ["smiles and match keys at their rates"] = new(SecondLevel, 0, 0, 3, 5, "", 0,
            Coins(smiles: 12, matchKeys: 20, limits: 25)),
        ["match keys before their lesson earn nothing"] = new(FirstLevel, 0, 0, 3, 5, "", 0,
            Coins(smiles: 12, limits: 25)),
        ["locked kinds earn nothing, kept limits still do"] = new(BeforeAnyLevel, 120, 30, 3, 5, "", 0,
            Coins(limits: 25)),
        ["an unfinished custom objective pays the limit rate"] = new(FirstLevel, 0, 0, 0, 0, "Build", 2,
            Coins(limits: 25, build: 25)),
    });

    [Theory]
    [MemberData(nameof(Earnings))]
    public void TheCoinsOfAWonLevelArePaidPerObjective(Case<Earning> row)
    {
        var earning = row.Data;
        Begin(Level(gold: 100, customEvent: earning.CustomEvent, customCount: earning.CustomCount, noExpire: true, noTrash: true, noBanished: true));
        StandAt(earning.StandingAt);
        var score = Objectives.ScoreObjective!;
        score.GoldScore = earning.Gold;
        score.LikesScore = earning.Likes;
        score.SmileScore = earning.Smiles;
        score.MatchKeysScore = earning.MatchKeys;
        // Keys pay nothing: the expected table leaves their entry at 0 in each case, despite this
        // score of 9.
        score.KeysScore = 9;

        Assert.Equal(earning.Coins, Objectives.GetEarnedCoins());
    }

    /// <summary>
    /// Gold pays for what was collected, not for the goal: 40 of 100 earns 40. Limits the level
    /// does not set stay at 0.
    /// </summary>
    [Fact]
    public void WithoutLimitsOnlyTheScoresEarn()
    {
        Begin(Level(gold: 100));
        Objectives.ScoreObjective!.GoldScore = 40;
        Assert.Equal(Coins(gold: 40), Objectives.GetEarnedCoins());
    }

    public sealed record Opening(ObjectiveType Type, LevelId CountsFrom, LevelId StillShutAt);

    /// <summary>
    /// Each row names a place where the kind counts and one just short of it. Match keys open a
    /// level later than the others, so the first level is their shut side.
    /// </summary>
    public static TheoryData<Case<Opening>> Openings => Case.Table<Opening>(new()
    {
        ["gold"] = new(ObjectiveType.Gold, FirstLevel, BeforeAnyLevel),
        ["likes"] = new(ObjectiveType.Likes, FirstLevel, BeforeAnyLevel),
        ["smiles"] = new(ObjectiveType.Smile, FirstLevel, BeforeAnyLevel),
        ["keys"] = new(ObjectiveType.Key, FirstLevel, BeforeAnyLevel),
        ["match keys from the level that teaches them"] = new(ObjectiveType.MatchKey, SecondLevel, FirstLevel),
    });

    [Theory]
    [MemberData(nameof(Openings))]
    public void EachScoreKindOfTheBundleCountsFromItsLevel(Case<Opening> row)
    {
        var opening = row.Data;
        StandAt(opening.CountsFrom);
        Assert.True(IScoreObjective.IsUnlocked(opening.Type));
        StandAt(opening.StillShutAt);
        Assert.False(IScoreObjective.IsUnlocked(opening.Type));
    }

    /// <summary>
    /// Build has no unlocking level, so the answer is false wherever the player stands. Its payment
    /// of 25 in the earnings table thus does not hang on this check.
    /// </summary>
    [Fact]
    public void AKindWithoutALockNeverCounts() => Assert.False(IScoreObjective.IsUnlocked(ObjectiveType.Build));

    /// <summary>
    /// Gold is replaced after construction so that a case can carry a fraction or a multiplier.
    /// </summary>
    private static Order.OrderReward Worth(float gold, float additive = 0f)
    {
        var reward = new Order.OrderReward(0, 0, false, 0, 0);
        reward.Gold = new Modifier(gold, additive);
        return reward;
    }

    /// <summary>
    /// Begins with a zero for each ObjectiveType, since the result is compared as a whole
    /// dictionary and a missing key would fail as surely as a wrong amount. The one limits value
    /// goes to all three limit kinds.
    /// </summary>
    private static Dictionary<ObjectiveType, int> Coins(int gold = 0, int likes = 0, int smiles = 0, int matchKeys = 0, int limits = 0, int build = 0)
    {
        var coins = Enum.GetValues<ObjectiveType>().ToDictionary(t => t, _ => 0);
        coins[ObjectiveType.Gold] = gold;
        coins[ObjectiveType.Likes] = likes;
        coins[ObjectiveType.Smile] = smiles;
        coins[ObjectiveType.MatchKey] = matchKeys;
        coins[ObjectiveType.NoExpire] = coins[ObjectiveType.NoTrash] = coins[ObjectiveType.NoBanished] = limits;
        coins[ObjectiveType.Build] = build;
        return coins;
    }
}
