using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>
/// The level's main goal: a score in one of five kinds (gold, likes, smiles, keys, match keys) to reach. A kind
/// counts only once its lock is open at the player's progress; a locked kind keeps its score.
/// </summary>
public sealed class IScoreObjective : ILevelObjective
{
    public const string LockIdFormat = "ObjectiveType{0}";

    private int goldScore;
    private int goldGoal;
    private int likesScore;
    private int likesGoal;
    private int smilesScore;
    private int smilesGoal;
    private int keyScore;
    private int keyGoal;
    private int matchKeyScore;
    private int matchKeyGoal;

    public override ObjectiveType Type => MainType(likesGoal, smilesGoal, keyGoal, matchKeyGoal);

    public override bool IsActive => true;

    /// <summary>A level without any goal is a gold level with goal 0, met from the start.</summary>
    public override bool IsComplete => CurrentScore >= CurrentGoal;

    public int GoldScore { get => goldScore; set => SetScore(ref goldScore, value, ObjectiveType.Gold); }

    public int LikesScore { get => likesScore; set => SetScore(ref likesScore, value, ObjectiveType.Likes); }

    public int SmileScore { get => smilesScore; set => SetScore(ref smilesScore, value, ObjectiveType.Smile); }

    public int KeysScore { get => keyScore; set => SetScore(ref keyScore, value, ObjectiveType.Key); }

    public int MatchKeysScore { get => matchKeyScore; set => SetScore(ref matchKeyScore, value, ObjectiveType.MatchKey); }

    public int GoldGoal => goldGoal;

    public int LikesGoal => likesGoal;

    public int SmileGoal => smilesGoal;

    public int KeyGoal => keyGoal;

    public int MatchKeyGoal => matchKeyGoal;

    public int CurrentScore => ScoreOf(Type);

    public int CurrentGoal => Type switch
    {
        ObjectiveType.Likes => likesGoal,
        ObjectiveType.Smile => smilesGoal,
        ObjectiveType.Key => keyGoal,
        ObjectiveType.MatchKey => matchKeyGoal,
        _ => goldGoal,
    };

    /// <summary>The score of a kind; gold for any kind that is not a score.</summary>
    public int ScoreOf(ObjectiveType type) => type switch
    {
        ObjectiveType.Likes => likesScore,
        ObjectiveType.Smile => smilesScore,
        ObjectiveType.Key => keyScore,
        ObjectiveType.MatchKey => matchKeyScore,
        _ => goldScore,
    };

    /// <summary>The kind a level plays for: the first of likes, smiles, keys and match keys with a goal, else gold.</summary>
    public static ObjectiveType MainType(int likesGoal, int smilesGoal, int keyGoal, int matchKeyGoal) =>
        likesGoal > 0 ? ObjectiveType.Likes
        : smilesGoal > 0 ? ObjectiveType.Smile
        : keyGoal > 0 ? ObjectiveType.Key
        : matchKeyGoal > 0 ? ObjectiveType.MatchKey
        : ObjectiveType.Gold;

    public static string LockId(ObjectiveType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LockIdFormat, type);

    public static bool IsTypeScore(ObjectiveType type) => type is >= ObjectiveType.Gold and <= ObjectiveType.MatchKey;

    /// <summary>Open when the lock's level is at or before the current level and the progress has reached it.</summary>
    public static bool IsUnlocked(ObjectiveType type)
    {
        string id = LockId(type);
        if (ConfsController.Instance is not { } confs || confs.GetLevelToUnlock(id) is not { } level)
            return false;
        return confs.LevelProgress is { } progress && progress.CurrentLevelId >= level && !confs.IsLocked(id, false);
    }

    public override void Reload(LevelInfo? levelInfo)
    {
        if (levelInfo == null)
            return;
        var scores = levelInfo.Scores;
        goldGoal = scores.GoldGoal;
        likesGoal = scores.LikesGoal;
        smilesGoal = scores.SmilesGoal;
        keyGoal = scores.KeyGoal;
        matchKeyGoal = scores.MatchKeyGoal;
    }

    public override void Reset()
    {
        GoldScore = 0;
        LikesScore = 0;
        SmileScore = 0;
        KeysScore = 0;
        MatchKeysScore = 0;
    }

    /// <summary>
    /// Adds a completed order's reward without announcing it, so a goal reached here is noticed at the next
    /// objective event. Gold is doubled while the double-income booster runs.
    /// </summary>
    public void ApplyOrderReward(Order.OrderReward reward)
    {
        if (IsUnlocked(ObjectiveType.Gold))
            goldScore += (int)reward.Gold.Calculate() * (IsDoubleIncome ? 2 : 1);
        if (IsUnlocked(ObjectiveType.Likes))
            likesScore += (int)reward.Likes.Calculate();
        if (IsUnlocked(ObjectiveType.Smile))
            smilesScore += reward.Smiles;
        if (IsUnlocked(ObjectiveType.Key))
            keyScore += reward.Keys;
        if (IsUnlocked(ObjectiveType.MatchKey))
            matchKeyScore += reward.MatchKeys;
    }

    /// <summary>One coin per gold point; the other kinds at their rates; keys only on a key level.</summary>
    public void FillEarnedCoins(IDictionary<ObjectiveType, int> coins)
    {
        coins[ObjectiveType.Gold] = IsUnlocked(ObjectiveType.Gold) ? goldScore : 0;
        coins[ObjectiveType.Likes] = Earned(ObjectiveType.Likes, likesScore);
        coins[ObjectiveType.Smile] = Earned(ObjectiveType.Smile, smilesScore);
        coins[ObjectiveType.MatchKey] = Earned(ObjectiveType.MatchKey, matchKeyScore);
        coins[ObjectiveType.Key] = Type == ObjectiveType.Key ? Earned(ObjectiveType.Key, keyScore) : 0;
    }

    private static bool IsDoubleIncome => BoostersController.Instance?.IsBoosterActivated(BoosterName.DoubleIncome) == true;

    private static int Earned(ObjectiveType type, int score) => IsUnlocked(type) ? score * GeneralConfigs.ObjectivesCoins[type] : 0;

    private void SetScore(ref int score, int value, ObjectiveType type)
    {
        score = value;
        EventManager.Fire(new Objective_Update(type));
    }
}
