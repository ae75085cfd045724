using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Quests;
using Velmora.Utils;

namespace Velmora.State.SuperGoal;

/// <summary>
/// A second, higher score target on the levels of the newest hotel: a win that also reaches it earns points, and a
/// set number of points opens a chest of rewards drawn by weight. The target comes from the level's estimated
/// maximum, worked out when the level is prepared and corrected as gold orders are created.
/// </summary>
public sealed partial class SuperGoalController : StateController<SuperGoalController>
{
    public const string ConfId = "@super_goal/main";
    public const string FreezeOrdersPrefsKey = "SuperGoalController_FreezeOrdersPrefsKey";
    public const string FlowSource = "super_goal";
    public const string NoRewardsError = "Error in daily quests rewards config! Rewards are empty!";

    private readonly State _state = new();
    private readonly List<LevelId> _levelsToIgnore = new();
    private readonly Action<LoadingScreenAction> onLoadingScreen;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_Complete> onLevelComplete;
    private readonly Action<Order_Created> onOrderCreated;
    private ConfSuperGoal _config = new();
    private LevelId _levelToFeatureStart;
    private bool _superGoalIsActiveOnThisLevel;

    /// <summary>
    /// Guests left in the hotel go on making orders after a win; the win was judged against the target as it stood,
    /// and the win window and the level's result read it again later, so it stays put until the next level.
    /// </summary>
    private bool _levelWon;
    private int? _freezeOrdersValue;

    public SuperGoalController(GameState owner) : base(owner)
    {
        onLoadingScreen = OnLoadingScreen;
        onLevelPrepare = _ => RecalculateSuperGoals();
        onLevelComplete = OnLevelComplete;
        onOrderCreated = OnOrderCreated;
    }

    public event Action? OnPointsChanged;

    public event Action? OnActiveStatusChanged;

    public LevelMaxObjectivesCounter LevelMaxObjectivesCounter { get; } = new();

    public int Points => _state.Points;

    public int ChestNum => unchecked((int)_state.ChestNum);

    public int PointsPerWin => _config.points_per_win;

    public int PointsForReward => _config.points_for_reward;

    public bool EnoughPoints => Points >= PointsForReward;

    public bool IsActive => _superGoalIsActiveOnThisLevel;

    public bool IsCompleted => IsActive && ScoreObjective is { } score && score.CurrentScore >= ScoresGoal;

    public int ScoresGoal { get; set; }

    /// <summary>A debug switch that stops every order's timer; always off on an ordinary device, whatever the preference.</summary>
    public bool IsFreezeOrders
    {
        get
        {
            if (!GeneralConfigs.IsCheater)
                return false;
            _freezeOrdersValue ??= PlayerPrefs.GetInt(FreezeOrdersPrefsKey);
            return _freezeOrdersValue == 1;
        }
        set
        {
            if (!GeneralConfigs.IsCheater)
                return;
            _freezeOrdersValue = value ? 1 : 0;
            PlayerPrefs.SetInt(FreezeOrdersPrefsKey, _freezeOrdersValue.Value);
        }
    }

    private static IScoreObjective? ScoreObjective => ObjectivesController.Instance?.ScoreObjective;

    private static ObjectiveType ScoreType => ScoreObjective?.Type ?? ObjectiveType.None;

    /// <exception cref="Corvane.Config.ConfigsException">The store holds no super-goal record.</exception>
    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onLoadingScreen);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelComplete);
        EventManager.Subscribe(this, onOrderCreated);
        _config = ConfExtension.Store.Get<ConfSuperGoal>(ConfId);
        LevelMaxObjectivesCounter.CalculateOrdersBonuses = _config.add_order_bonuses;
        _levelsToIgnore.AddRange(_config.levels_to_ignore.Select(ToLevelId));
        _levelToFeatureStart = ToLevelId(_config.level_start);
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLoadingScreen);
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelComplete);
        EventManager.Unsubscribe(onOrderCreated);
    }

    public override void Load(DataGame data)
    {
        _state.Activated = data.super_goal.activated;
        _state.Points = data.super_goal.points;
        _state.ChestNum = data.super_goal.chest_num;
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.super_goal.player_id = playerId;
        data.super_goal.activated = _state.Activated;
        data.super_goal.points = _state.Points;
        data.super_goal.chest_num = _state.ChestNum;
    }

    /// <summary>The points are one byte, as saved: a sum beyond it stops at 0 or 255 rather than wrapping.</summary>
    public void ChangePoints(int dif)
    {
        if (dif == 0)
            return;
        _state.Points = (byte)Math.Clamp(_state.Points + dif, byte.MinValue, byte.MaxValue);
        Owner.Save();
        OnPointsChanged?.Invoke();
    }

    /// <summary>
    /// Opens at most one chest. The chest's draw is checked before anything is taken: with no reward to give, the
    /// points and the chest count stay for a configuration that has one.
    /// </summary>
    public Reward[] CheckAndGetReward()
    {
        if (Points < PointsForReward)
            return [];
        var variants = EligibleRewards();
        if (variants.Count == 0)
        {
            Log.Error(NoRewardsError);
            return [];
        }
        SendAction(SuperGoalActionEnum.GetReward, ObjectiveType.None);
        _state.Points = (byte)(_state.Points - PointsForReward);
        _state.ChestNum++;
        Owner.Save();
        SendAction(SuperGoalActionEnum.Activation, ObjectiveType.None);
        return Grant(variants);
    }

    /// <summary>Draws and grants one chest's rewards.</summary>
    public Reward[] GetReward()
    {
        var variants = EligibleRewards();
        if (variants.Count != 0)
            return Grant(variants);
        Log.Error(NoRewardsError);
        return [];
    }

    public void CalculateLevelMaxGoals() => LevelMaxObjectivesCounter.Recalculate();

    /// <summary>Whether the level now prepared has a super goal, and its target when it has.</summary>
    public void RecalculateSuperGoals()
    {
        LevelMaxObjectivesCounter.Recalculate();
        ScoresGoal = 0;
        _superGoalIsActiveOnThisLevel = false;
        _levelWon = false;
        if (IsActiveOnCurrentLevel())
        {
            _superGoalIsActiveOnThisLevel = true;
            RefreshScoresGoal();
        }
        OnActiveStatusChanged?.Invoke();
    }

    /// <summary>
    /// A gold target stands at least a set distance above the level's goal, and further when the estimate reaches
    /// beyond that; any other target is the estimate, but never below the level's own goal.
    /// </summary>
    public void RefreshScoresGoal()
    {
        if (ScoreObjective is not { } score)
            return;
        var type = score.Type;
        int max = LevelMaxObjectivesCounter.GetSuperGoal(type);
        int goal = score.CurrentGoal;
        if (type != ObjectiveType.Gold)
            ScoresGoal = Math.Max(max, goal);
        else if (max <= goal)
            ScoresGoal = unchecked(goal + (int)_config.gold_objective_overgoal);
        else
            ScoresGoal = Math.Max(max, unchecked(goal + (int)_config.gold_objective_min_difgoal));
    }

    private static LevelId ToLevelId(LevelIdConfig level) => new(level.region, level.location, level.level);

    private bool IsActiveOnCurrentLevel()
    {
        if (LevelDataController.Instance is not { IsOnLastUnlockedLocation: true } levelData)
            return false;
        var level = levelData.CurrentLevelId;
        if (ConfsController.Instance?.FindChapterInfo(level) is { IsCycled: true })
            return false;
        return level >= _levelToFeatureStart && !_levelsToIgnore.Contains(level);
    }

    private List<ConfSuperGoalReward> EligibleRewards()
    {
        if (LevelDataController.Instance is not { } levelData)
            return [];
        return _config.rewards_list.Where(r =>
            levelData.IsLevelReached(ToLevelId(r.level_start), false) && !levelData.IsLevelReached(ToLevelId(r.level_end), false)).ToList();
    }

    private static Reward[] Grant(List<ConfSuperGoalReward> variants)
    {
        var chosen = new RandomByWeights<ConfSuperGoalReward>().Get(variants, variants.Select(v => v.weight).ToList())!;
        var rewards = chosen.loot.Select(item => item.GetReward()).ToArray();
        RewardUtils.GivRewards(rewards, FlowSource, ResourceFlowContextEnum.SuperGoal, false, EnumOfferProto.None, string.Empty);
        return rewards;
    }

    private void OnLoadingScreen(LoadingScreenAction e)
    {
        if (e.Subj != LoadingScreenAction.Subject.Hidden || _state.Activated)
            return;
        _state.Activated = true;
        Owner.Save();
        SendAction(SuperGoalActionEnum.Activation, ObjectiveType.None);
    }

    private void OnLevelComplete(Level_Complete e)
    {
        _levelWon = true;
        if (e.IsSandboxLevel || !IsCompleted)
            return;
        ChangePoints(PointsPerWin);
        SendAction(SuperGoalActionEnum.AddKey, ScoreType);
    }

    private void OnOrderCreated(Order_Created e)
    {
        if (_levelWon)
            return;
        LevelMaxObjectivesCounter.CountRealOrder(e.Order);
        if (ScoreType == ObjectiveType.Gold)
            RefreshScoresGoal();
    }

    private static void SendAction(SuperGoalActionEnum action, ObjectiveType objective) => StatistController.Instance?.SendSuperGoal(action, objective);
}
