using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Tests.Harness;

/// <summary>
/// A level played without the simulation, on a started game state: the game scene's entry into a level and its
/// return to the menu, the level session's begin, its end test on every objective event and its end with the
/// booking and the coins. The test stands in for the guests, orders, stations and the director's tree by firing
/// what they would fire. The fail window offers no second chance here, so a decided loss ends the level at once,
/// and no super goal is ever completed, so a win is booked as Win.
/// </summary>
public sealed class ScriptedLevel : IDisposable
{
    public const string LevelStartedTreeEvent = "level-started";

    private readonly GameObject level;
    private readonly GameObject director;
    private readonly LevelController controller;
    private bool levelStarted;

    /// <summary>Made in the active scene of the test's world; the director is enabled only while a level is entered.</summary>
    public ScriptedLevel()
    {
        level = new GameObject("Level");
        controller = level.AddComponent<LevelController>();
        // Only its play flag is used: the objective test and the end are played here instead.
        controller.Enabled = false;
        level.AddComponent<LateObjectives>().Level = this;
        director = new GameObject("LevelDirector");
        Tree = director.AddComponent<BehaviourTree>();
        Tree.StartWhenEnabled = false;
        director.AddComponent<LevelDirector>();
        director.SetActive(false);
    }

    /// <summary>The director's tree: it never runs, it only takes the events sent to it.</summary>
    public BehaviourTree Tree { get; }

    public bool IsPlaying => controller.IsPlaying;

    /// <summary>The level in play, or the one that ended last.</summary>
    public LevelInfo? Info { get; private set; }

    /// <summary>The result of the last end; None until a level ends.</summary>
    public LevelResultEnum Result { get; private set; }

    public bool Won { get; private set; }

    /// <summary>The level was decided, or left; cleared when the next one begins.</summary>
    public bool Ended { get; private set; }

    private static ObjectivesController Objectives => ObjectivesController.Instance!;

    private static LevelDataController LevelData => LevelDataController.Instance!;

    /// <summary>
    /// Enters the current level, or the given one in its place (booked as the current level), and begins it as
    /// the intro would at its end. Entering twice without a reset prepares the level once.
    /// </summary>
    public void Start(LevelInfo? instead = null)
    {
        if (levelStarted)
            return;
        levelStarted = true;
        LevelData.LevelJustCompleted.Set(false);
        Info = instead ?? LevelData.CurrentLevelInfo;
        director.SetActive(true);
        Objectives.Reload(Info);
        BeginLevel();
    }

    /// <summary>Back to the hotel menu; while the main menu is still locked this starts the next level instead.</summary>
    public void Menu()
    {
        LevelData.LevelJustCompleted.Unlocks = false;
        ResetLevel();
        if (ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false))
        {
            Start();
            return;
        }
        Objectives.Reload(LevelData.CurrentLevelInfo);
    }

    /// <summary>The retry window's way back into the level just lost.</summary>
    public void Retry()
    {
        ResetLevel();
        Start(Info);
    }

    /// <summary>The level-exit window: the player leaves the level.</summary>
    public void Quit() => GameEnd(win: false, manualExit: true);

    /// <summary>A completed order's reward reaches the score without an objective event, as the order bubble hands it over.</summary>
    public void CompleteOrder(Order.OrderReward reward) => Objectives.ScoreObjective!.ApplyOrderReward(reward);

    /// <summary>A reward that reaches each of the level's score goals at once.</summary>
    public static Order.OrderReward GoalsOf(LevelInfo info) => new()
    {
        Gold = new Modifier(info.Scores.GoldGoal),
        Likes = new Modifier(info.Scores.LikesGoal),
        Smiles = info.Scores.SmilesGoal,
        Keys = info.Scores.KeyGoal,
        MatchKeys = info.Scores.MatchKeyGoal,
    };

    public void CompleteOrder(float gold) => CompleteOrder(new Order.OrderReward { Gold = new Modifier(gold) });

    public void ExpireOrder(Order order) => EventManager.Fire(new Objective_OrderExpired(order));

    public void TrashItem() => Objectives.NoTrash!.Failed();

    public void SendTreeEvent(string name) => Tree.SendEvent(name);

    public static void GuestsArrive(int count) => Fire<Objective_GuestArrived>(count);

    public static void GuestsServed(int count) => Fire<Objective_GuestServed>(count);

    public static void GuestsLeaving(int count) => Fire<Guest_Leaving>(count);

    public static void GuestsLeft(int count) => Fire<Guest_Left>(count);

    /// <summary>Earns the level's goals of every kind and serves every guest; the end follows at the frame's objective update.</summary>
    public void EarnGoalAndServeEveryone()
    {
        var info = Info ?? throw new InvalidOperationException("ScriptedLevel: no level is entered");
        CompleteOrder(GoalsOf(info));
        GuestsArrive(info.Guests);
        GuestsServed(info.Guests);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(level);
        EngineObject.DestroyImmediate(director);
    }

    private void ResetLevel()
    {
        levelStarted = false;
        Reset();
    }

    private void Reset()
    {
        Objectives.ResetObjectives();
        Ended = false;
        controller.IsPlaying = false;
    }

    private void BeginLevel()
    {
        Reset();
        controller.IsPlaying = true;
        Objectives.StartObjectives();
        Tree.SendEvent(LevelStartedTreeEvent);
        LevelData.StartLevel();
    }

    private void OnObjectiveUpdate()
    {
        if (!controller.IsPlaying || Ended)
            return;
        Ended = Objectives.IsObjectivesComplete(out bool allComplete);
        if (!Ended)
            return;
        if (allComplete)
        {
            GameEnd(win: true, manualExit: false);
            return;
        }
        EventManager.Fire(new Level_Play_Failed());
        GameEnd(win: false, manualExit: false);
    }

    private void GameEnd(bool win, bool manualExit)
    {
        var levelData = LevelData;
        Ended = true;
        Won = win;
        Result = win ? LevelResultEnum.Win : manualExit ? LevelResultEnum.ManualExit : Objectives.GetLevelResult();
        if (!levelData.IsSandboxLevelData)
            ProgressController.Instance!.LastLevelResult = Result;
        controller.IsPlaying = false;
        bool hard = Info?.IsHard == true;
        levelData.LevelJustCompleted.Set(Info);
        if (win)
            levelData.CompleteLevel(Result);
        else
            levelData.LoseLevel(Result, false);
        director.SetActive(false);
        if (!manualExit)
        {
            if (!win)
                Credit((int)Math.Ceiling(Objectives.ScoreObjective!.GoldScore * 0.5), "lose", ResourceFlowContextEnum.LevelLose);
            levelData.LevelJustCompleted.Set(win);
            if (win)
                AdditionalCoins(hard);
        }
        EventManager.Fire(new Level_End(win, manualExit, levelData.IsSandboxLevelData));
    }

    private static void AdditionalCoins(bool hard)
    {
        int sum = Objectives.GetEarnedCoins().Values.Sum();
        Credit(hard ? sum << 1 : sum, "win", ResourceFlowContextEnum.LevelWin);
    }

    private static void Credit(int coins, string source, ResourceFlowContextEnum context)
    {
        if (coins > 0)
            BalanceController.Instance!.AddCoins(coins, new BalanceFlowMessage(source, context, BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
    }

    private static void Fire<T>(int times) where T : struct
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(default(T));
    }

    /// <summary>The session's per-frame part: the objective test while enabled, and the objectives' update after every other script.</summary>
    private sealed class LateObjectives : Behaviour
    {
        private readonly Action<Objective_Update> onObjectiveUpdate;

        public LateObjectives() => onObjectiveUpdate = _ => Level?.OnObjectiveUpdate();

        public ScriptedLevel? Level { get; set; }

        protected override void OnEnable() => EventManager.Subscribe(this, onObjectiveUpdate);

        protected override void OnDisable() => EventManager.Unsubscribe(onObjectiveUpdate);

        protected override void LateUpdate() => ObjectivesController.Instance?.UpdateObjectives();
    }
}
