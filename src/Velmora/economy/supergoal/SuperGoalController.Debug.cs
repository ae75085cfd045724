/*
 * Lets a debug device force upgrade tiers, change super-goal points and check a level's super-goal
 * estimate. Each public method returns at once unless GeneralConfigs.IsCheater is set. Tier
 * changes go through SetTiers, and the estimate check reuses that path, so running it alters the
 * current level's upgrade records.
 */
using System.Globalization;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Game;
using Velmora.ScenesLoading;

namespace Velmora.State.SuperGoal;

public sealed partial class SuperGoalController
{
    /// <summary>Targets of the debug setting of the upgrade tiers.</summary>
    public enum PropsStateEnum
    {
        /// <summary>
        /// Leaves the owned tiers alone, yet SetTiers still marks them as shown.
        /// </summary>
        None = 0,
        Min = 1,
        Recommended = 2,
        Max = 3,
    }

    /// <summary>Sets the level's upgrades to the given tiers on a debug device, reloading the game scene when asked.</summary>
    public void CheatSetPropsTo(PropsStateEnum value, bool reloadGame)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        LevelMaxObjectivesCounter.CheckRecomendationsList();
        if (HotelConfig.Instance?.UpgradeShop is not { } shop)
            return;
        SetTiers(shop, value);
        if (!reloadGame)
            return;
        HotelConfigHolder.DebugJumpLoad = true;
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    /// <summary>
    /// The sum is clamped to 0–255 by ChangePoints, then at most one chest opens; a dif of 0 can
    /// still open one if enough points are already held.
    /// </summary>
    public void CheatChangePoints(int dif)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        ChangePoints(dif);
        CheckAndGetReward();
    }

    /// <summary>Tells whether the level's estimate at recommended tiers leaves room for a super goal above its goal.</summary>
    public void DebugRecalculation()
    {
        if (!GeneralConfigs.IsCheater)
            return;
        // Tiers are set before Recalculate so the estimate is read at recommended tiers; false
        // keeps the scene from reloading midway.
        CheatSetPropsTo(PropsStateEnum.Recommended, false);
        LevelMaxObjectivesCounter.Recalculate();
        var type = ScoreType;
        int max = LevelMaxObjectivesCounter.GetSuperGoal(type);
        int goal = ScoreObjective?.CurrentGoal ?? 0;
        int margin = type switch
        {
            ObjectiveType.Gold => 10,
            ObjectiveType.Likes or ObjectiveType.Smile or ObjectiveType.Key or ObjectiveType.MatchKey or ObjectiveType.Guests => 1,
            _ => 0,
        };
        string level = (LevelDataController.Instance?.CurrentLevelId.level ?? 0).ToString("000", CultureInfo.InvariantCulture);
        // The comparison is strict: a gold goal of 100 needs an estimate of at least 111, a Likes
        // goal of 20 at least 22.
        if (max > goal + margin)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "SuperGoal   Log: Level [{0}] // Goal Type [{1}] // Level goal => {2} // SuperGoal => {3}", level, type, goal, max));
        else
            Log.Error(string.Format(CultureInfo.InvariantCulture, "SuperGoal Error: Level [{0}] // Goal Type [{1}] // Level goal => {2} // SuperGoal => {3}", level, type, goal, max));
    }

    private void SetTiers(UpgradeShop shop, PropsStateEnum value)
    {
        if (LevelDataController.Instance is not { } levelData)
            return;
        foreach (var upgrade in levelData.CurrentLevelUpgrades.GetAllUpgrades().Values)
        {
            if (shop.GetItem(upgrade.Name) is not { } item)
                continue;
            // Tiers count from 0, so an item with three tiers gets 2 for Max.
            upgrade.Tier = value switch
            {
                PropsStateEnum.Min => 0,
                PropsStateEnum.Recommended => LevelMaxObjectivesCounter.GetRecommendedUpgradeTier(upgrade.Name),
                PropsStateEnum.Max => item.tiers.Length - 1,
                _ => upgrade.Tier,
            };
            // Matching the shown tier to the owned one leaves MarkShown nothing to record.
            upgrade.ShownTier = upgrade.Tier;
        }
    }
}
