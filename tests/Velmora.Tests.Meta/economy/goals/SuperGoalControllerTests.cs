/*
 * Exercises the super goal from the estimate of a level to the chest that its points buy. Most
 * level cases first set the planned orders and their pay, then prepare a level, which fixes the
 * target, and then write a score and fire the completion. Other cases change points directly and
 * open chests, or check statistics, saving and the debug tools. They share the static controller
 * and a configuration that the constructor adjusts, so a case that alters settings does so before
 * the step that reads them.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Harness;
using Velmora.Tests.StatistControl;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Goals;

/// <summary>
/// The super goal on the real bundle at the first hotel's first level, whose level brings 4 guests, all directed.
/// The level's estimate comes from a director of the case's own: its order deck holds a single order of a given pay
/// counted once per planned order, so the estimate is that pay times the planned orders.
/// </summary>
public class SuperGoalControllerTests : ObjectivesTest
{
    private const int LevelGuests = 4;

    private readonly LevelDirector director;

    /// <summary>
    /// The settings give these rules for gold: an estimate not above the goal makes the target goal
    /// + 100, and a higher one makes it the larger of the estimate and goal + 50. Three points buy
    /// a chest.
    /// </summary>
    public SuperGoalControllerTests()
    {
        var tree = AddDirector();
        director = tree.GameObject.GetComponent<LevelDirector>()!;
        director.directedGuestCount = LevelGuests;
        Config.gold_objective_overgoal = 100;
        Config.gold_objective_min_difgoal = 50;
        Config.points_for_reward = 3;
        // As the hotel's loading screen would: the progress then knows this hotel is the newest.
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
    }

    private static SuperGoalController SuperGoal => SuperGoalController.Instance!;

    private static ConfSuperGoal Config => ConfExtension.Store.Get<ConfSuperGoal>(SuperGoalController.ConfId);

    private static int Coins => BalanceController.Instance!.Coins;

    private BehaviourTree Tree => director.Behavior!;

    /// <summary>A plan of that many orders each paying the coins, or planned orders without coins when none is given.</summary>
    private void Plan(int orders, int? pay)
    {
        // Has to run before the level is prepared, since the target is read right after that. Ten
        // orders at 48 make an estimate of 480 coins; a null deck order still leaves the order
        // count for the likes estimate.
        director.totalOrders = orders;
        Tree.SetVariable(LevelMaxObjectivesCounter.OrderDeckVariable, (SharedOrderAsset)(pay is { } coins ? Pay(coins) : null));
    }

    /// <summary>
    /// The three amounts are equal, so the pay is the same whichever of them is read.
    /// </summary>
    private static MoveInAsset Pay(int coins) => new() { rewardConfig = new Order.RewardConfig(coins, coins, coins) };

    private static void Prepare(LevelInfo level)
    {
        Begin(level);
        EventManager.Fire(new Level_Prepare());
    }

    /// <summary>
    /// With goal 500 and ten orders, pay 48 gives 480 and so 500 + 100 = 600; pay 52 gives 520,
    /// below 550, so 550; pay 70 gives 700. Likes count one per planned order and get no added
    /// distance: 25 orders against a goal of 30 leave 30, and 40 raise it to 40.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Targets => new()
    {
        // what, gold goal, likes goal, planned orders, pay, target
        { "gold estimate under the goal: the goal and the over-goal distance", 500, 0, 10, 48, 600 },
        { "gold estimate just over the goal: the minimum distance", 500, 0, 10, 52, 550 },
        { "gold estimate well over the goal: the estimate", 500, 0, 10, 70, 700 },
        { "gold estimate equal to the goal: the over-goal distance", 500, 0, 10, 50, 600 },
        { "likes estimate under the goal: the goal", 0, 30, 25, 0, 30 },
        { "likes estimate over the goal: the estimate", 0, 30, 40, 0, 40 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheTargetStandsAboveTheLevelsGoal(string what, int gold, int likes, int orders, int pay, int target)
    {
        // A pay of 0 in the table stands for a deck without an order.
        Plan(orders, pay == 0 ? null : pay);
        Prepare(Level(gold: gold, likes: likes, guests: LevelGuests));

        Assert.True(SuperGoal.IsActive, what);
        Assert.True(target == SuperGoal.ScoresGoal, $"{what}: {SuperGoal.ScoresGoal}");
    }

    /// <summary>
    /// The target is 600, as 480 lies under the goal of 500. Reaching it exactly is enough, and
    /// passing it by 300 earns no more than one point.
    /// </summary>
    [Theory]
    [InlineData(599, false, 0)]
    [InlineData(600, true, 1)]
    [InlineData(900, true, 1)]
    public void AWinReachingTheTargetEarnsThePointsPerWin(int score, bool completed, int points)
    {
        Plan(10, 48);
        Prepare(Level(gold: 500, guests: LevelGuests));
        Objectives.ScoreObjective!.GoldScore = score;

        Assert.Equal(completed, SuperGoal.IsCompleted);
        EventManager.Fire(new Level_Complete(true, false));
        Assert.Equal(points, SuperGoal.Points);
    }

    /// <summary>
    /// The target starts at 10 × 70 = 700. An order of 40 replacing a planned one would make it 9 ×
    /// 70 + 40 = 670, which must show only once the next level is prepared. The score of 700 passes
    /// either figure, so the target is what tells them apart.
    /// </summary>
    [Fact]
    public void OrdersAfterAWinLeaveTheTargetTillTheNextLevelIsPrepared()
    {
        Plan(10, 70);
        Prepare(Level(gold: 500, guests: LevelGuests));
        Objectives.ScoreObjective!.GoldScore = 700;
        EventManager.Fire(new Level_Complete(true, false));

        // Each real order pays 40 in the place of a planned 70.
        EventManager.Fire(new Order_Created(new Order { asset = Pay(40) }));
        Assert.True((SuperGoal.ScoresGoal, SuperGoal.IsCompleted) == (700, true), $"after the win: {SuperGoal.ScoresGoal}");

        Prepare(Level(gold: 500, guests: LevelGuests));
        EventManager.Fire(new Order_Created(new Order { asset = Pay(40) }));
        Assert.True(SuperGoal.ScoresGoal == 670, $"on the next level: {SuperGoal.ScoresGoal}");
    }

    [Fact]
    public void AWonSandboxLevelNeverEarnsPoints()
    {
        Plan(10, 48);
        Prepare(Level(gold: 500, guests: LevelGuests));
        // Far above the target of 600, so the score cannot be what withholds the point.
        Objectives.ScoreObjective!.GoldScore = 5000;

        EventManager.Fire(new Level_Complete(false, true));

        Assert.Equal(0, SuperGoal.Points);
    }

    public static TheoryData<string, int, int[]> Inactive => new()
    {
        // what, first level of the feature, levels ignored
        { "before the feature's first level", 1, [] },
        { "a level listed to ignore", 0, [0] },
    };

    [Theory]
    [MemberData(nameof(Inactive))]
    public void ALevelWithoutASuperGoalHasNoTargetUntilAGoldOrderIsCreated(string what, int start, int[] ignored)
    {
        Config.level_start = new LevelIdConfig { level = (byte)start };
        Config.levels_to_ignore = ignored.Select(l => new LevelIdConfig { level = (byte)l }).ToList();
        // Restarted after both settings are changed and before the level is prepared, so that Init
        // runs with the case's values.
        SuperGoal.Stop();
        SuperGoal.Init();
        Plan(10, 70);
        Prepare(Level(gold: 500, guests: LevelGuests));
        Objectives.ScoreObjective!.GoldScore = 5000;

        // With no target the score of 5000 still must not count as completed, and the same holds
        // below, where the target becomes 9 × 70 + 40 = 670.
        Assert.True((SuperGoal.IsActive, SuperGoal.IsCompleted, SuperGoal.ScoresGoal) == (false, false, 0), what);

        // The real order pays 40 and takes the place of a planned 70.
        EventManager.Fire(new Order_Created(new Order { asset = Pay(40) }));

        Assert.True(SuperGoal.ScoresGoal == 670 && !SuperGoal.IsCompleted, $"{what}: {SuperGoal.ScoresGoal}");
    }

    /// <summary>
    /// A chest costs three points and a call opens one at most: 6 points and one call leave 3,
    /// while 7 points and two calls leave 1. Two points open nothing and stay.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 1)]
    [InlineData(6, 1, 3, 1)]
    [InlineData(7, 2, 1, 2)]
    [InlineData(2, 0, 2, 0)]
    public void OneCallOpensOneChestAtMost(int points, int calls, int pointsLeft, int chests)
    {
        SuperGoal.ChangePoints(points);
        int coins = Coins;
        int granted = 0;
        for (int i = 0; i < calls; i++)
            granted += SuperGoal.CheckAndGetReward().Length;

        Assert.Equal((pointsLeft, chests), (SuperGoal.Points, SuperGoal.ChestNum));
        Assert.Equal(chests > 0, granted > 0);
        Assert.Equal(chests > 0, Coins > coins);
    }

    [Fact]
    public void WithoutAnEligibleVariantTheChestKeepsThePointsAndTheCount()
    {
        using var log = new LogCapture();
        // Level 200 lies beyond the level being played, so every variant is ruled out and the draw
        // has nothing to choose from.
        Config.rewards_list.ForEach(r => r.level_start = new LevelIdConfig { level = 200 });
        SuperGoal.ChangePoints(3);

        Assert.Empty(SuperGoal.CheckAndGetReward());

        Assert.Equal((3, 0), (SuperGoal.Points, SuperGoal.ChestNum));
        Assert.Contains(log.Errors, line => line.Contains(SuperGoalController.NoRewardsError, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSameSeedDrawsTheSameChest()
    {
        string Draw(int seed)
        {
            // Opening spends the three points, so each draw needs them anew. The seed is set last,
            // directly before the chest is opened, to keep other random calls from shifting the
            // draw.
            SuperGoal.ChangePoints(3);
            GameRandom.InitState(seed);
            return string.Join(",", SuperGoal.CheckAndGetReward().Select(r => r.ToString()));
        }

        var seeds = Enumerable.Range(1, 12).ToArray();
        // ToArray runs the draws here, once; a lazy sequence would open chests again at each
        // enumeration. The second pass starts with twelve chests already counted, so equal results
        // also show that the count does not sway the draw.
        var first = seeds.Select(Draw).ToArray();
        var second = seeds.Select(Draw).ToArray();

        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 1, "the draw varies with the seed");
    }

    /// <summary>
    /// Results are clamped rather than wrapped: 250 + 10 stops at 255 and 3 - 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(250, 10, 255)]
    [InlineData(3, -10, 0)]
    [InlineData(0, 255, 255)]
    public void PointsStayWithinOneByte(int start, int dif, int expected)
    {
        SuperGoal.ChangePoints(start);
        SuperGoal.ChangePoints(dif);
        Assert.Equal(expected, SuperGoal.Points);
    }

    [Fact]
    public void ChangingByZeroRaisesNothing()
    {
        int raised = 0;
        SuperGoal.OnPointsChanged += () => raised++;
        SuperGoal.ChangePoints(0);
        SuperGoal.ChangePoints(2);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void FreezingOrdersIsOffOnAnOrdinaryDeviceWhateverThePreference()
    {
        // Both the stored preference and the setter ask for the freeze, so the false below comes
        // from the kind of device.
        PlayerPrefs.SetInt(SuperGoalController.FreezeOrdersPrefsKey, 1);
        SuperGoal.IsFreezeOrders = true;
        Assert.False(SuperGoal.IsFreezeOrders);
    }

    /// <summary>The activation and the chest go out as statistics: the chest with the points it found, then the new activation with what is left.</summary>
    [Fact]
    public void TheStateSurvivesASaveAndTheFirstHiddenLoadingScreenActivatesOnce()
    {
        // Fired twice, yet the list below holds a single activation for chest 0. Opening the chest
        // then records 7 points under id 0, and the next activation carries id 1 with 7 - 3 = 4.
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        SuperGoal.ChangePoints(7);
        SuperGoal.CheckAndGetReward();
        var spooled = () => SpooledEvents.In(Test.DataPath).Where(e => SpooledEvents.Name(e) == "sv_super_goal")
            .Select(e => ((SuperGoalActionEnum)e.GetProperty("super_goal_action").GetInt32(), e.GetProperty("super_goal_id").GetInt32(),
                e.GetProperty("super_goal_total_points").GetInt32()))
            .Order().ToList();
        StatistController.Instance!.SendToServerForced();
        Test.RunUntil(() => spooled().Count >= 3, what: "the super goal's records spooled");
        // The spool's files are read by name, which is not the order they were written in.
        Assert.Equal([(SuperGoalActionEnum.Activation, 0, 0), (SuperGoalActionEnum.Activation, 1, 4), (SuperGoalActionEnum.GetReward, 0, 7)], spooled());
        var data = new DataGame();
        SuperGoal.Save(9, data);

        Assert.Equal((9u, true, (byte)4, 1u), (data.super_goal.player_id, data.super_goal.activated, data.super_goal.points, data.super_goal.chest_num));
        // Loading an empty save first clears the running state, so the 4 points and one chest can
        // only come from the saved data.
        SuperGoal.Load(new DataGame());
        SuperGoal.Load(data);
        Assert.Equal((4, 1), (SuperGoal.Points, SuperGoal.ChestNum));
    }

    [Fact]
    public void OnADebugDeviceTheOrderFreezeIsKeptInThePreference()
    {
        // The device has to become a debug one before the setter is used, as on an ordinary one
        // the property stays false.
        DebugDevice.Make(Test.World);

        SuperGoal.IsFreezeOrders = true;

        Assert.True(SuperGoal.IsFreezeOrders);
        Assert.Equal(1, PlayerPrefs.GetInt(SuperGoalController.FreezeOrdersPrefsKey));
        SuperGoal.IsFreezeOrders = false;
        Assert.False(SuperGoal.IsFreezeOrders);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheDebugPointChangeOpensAChestOnlyOnADebugDevice(bool debug, int chests)
    {
        if (debug)
            DebugDevice.Make(Test.World);

        // Three points are the price of a chest, and this call opens it by itself, without a
        // separate request for the reward.
        SuperGoal.CheatChangePoints(3);

        Assert.Equal(chests, SuperGoal.ChestNum);
    }

    /// <summary>
    /// Three tiers are numbered 0 to 2, so Max ends at 2. The recommended tier depends on the
    /// level, 1 at level 1 and 2 at level 4, while None leaves the starting tier of 1.
    /// </summary>
    [Theory]
    [InlineData(SuperGoalController.PropsStateEnum.Min, 0, 0)]
    [InlineData(SuperGoalController.PropsStateEnum.Max, 0, 2)]
    [InlineData(SuperGoalController.PropsStateEnum.Recommended, 1, 1)]
    [InlineData(SuperGoalController.PropsStateEnum.Recommended, 4, 2)]
    [InlineData(SuperGoalController.PropsStateEnum.None, 4, 1)]
    public void TheDebugTierSettingMovesTheShopsUpgradesAndTheirShownTiers(SuperGoalController.PropsStateEnum target, int level, int tier)
    {
        DebugDevice.Make(Test.World);
        // The level is chosen first because the upgrades read below belong to the current level.
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, level), null);
        var shop = Shops.Current(Shops.Shop(("reception", Shops.Item(3))));
        var upgrades = LevelDataController.Instance.CurrentLevelUpgrades;
        var reception = upgrades.GetUpgradeData(shop.GetItem("reception")!);
        reception.Tier = 1;

        try
        {
            SuperGoal.CheatSetPropsTo(target, false);
        }
        finally
        {
            // Emptied even when the call throws, or the static shop would reach later cases.
            HotelConfig.Instance = null;
        }

        Assert.Equal((tier, tier), (reception.Tier, reception.ShownTier));
    }

    /// <summary>
    /// The margin is 50 above the goal of 500. Pay 70 gives 700 and passes; pay 51 gives 510, only
    /// 10 above, and is logged as an error. The line prints the raw estimate of 510, not the raised
    /// target of 550.
    /// </summary>
    [Theory]
    [InlineData(70, "SuperGoal   Log: Level [000] // Goal Type [Gold] // Level goal => 500 // SuperGoal => 700", false)]
    [InlineData(51, "SuperGoal Error: Level [000] // Goal Type [Gold] // Level goal => 500 // SuperGoal => 510", true)]
    public void TheDebugCheckSaysWhetherTheEstimatePassesTheGoalByItsMargin(int pay, string line, bool error)
    {
        using var log = new LogCapture();
        DebugDevice.Make(Test.World);
        Plan(10, pay);
        Prepare(Level(gold: 500, guests: LevelGuests));

        SuperGoal.DebugRecalculation();

        Assert.Contains(error ? log.Errors : log.At(LogLevel.Info), l => l.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void TheStageDebugWidgetShowsTheEstimateEveryFrame()
    {
        Plan(10, 48);
        Prepare(Level(gold: 500, guests: LevelGuests));
        var widget = new GameObject("SuperGoalDebug").AddComponent<SuperGoalStageDebugWidget>();
        Text Label(string name) => new GameObject(name).AddComponent<Text>();
        (widget._smiles, widget._likes, widget._gold) = (Label("smiles"), Label("likes"), Label("gold"));

        Test.RunFrames(1);

        // Four guests, ten orders and 10 × 48 = 480 coins: the gold label carries the estimate,
        // not the target of 600.
        Assert.Equal(("4", "10", "480"), (widget._smiles.Value, widget._likes.Value, widget._gold.Value));
    }
}
