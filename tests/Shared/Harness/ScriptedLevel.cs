using System.Numerics;
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Harness;

/// <summary>
/// A level played on the game's own level session without the simulation, on a started game state: the game scene's
/// controller enters levels and leaves them for the menu, the level starter retries them, and the level controller
/// prepares a director of the level's name, begins play, tests the objectives at every objective event, shows the
/// fail window and ends the level with its booking and coins. The hotel is not loaded. The test stands in for the
/// guests, orders, stations and the director's tree by firing what they would fire; the harness stands in for the
/// intro, which begins a level as soon as it is entered, and for the player at the end windows, who leaves a
/// finished level at once: the win or retry window the controller opens two seconds after an end only comes to a
/// test that runs frames that long.
/// </summary>
public sealed class ScriptedLevel : IDisposable
{
    /// <summary>Frames enough for a decided loss to end: the fail window shows for three seconds before the end.</summary>
    public const int LossFrames = 5 * 60;

    // The directors' one spawner hands out a guest never shown; an event nobody sends keeps the tree from it.
    private const string DirectorTree = "Sequence(WaitForTreeEvent[eventName=never], SpawnGuest[directedGuest=true])";

    private readonly GameObject gameScene;
    private readonly GameObject level;
    private readonly GameController game;
    private readonly LevelStarter starter;
    private readonly LevelController controller;
    private readonly List<Action> unsubscriptions = [];

    /// <summary>Made in the active scene of the test's world, with a director for each level of the current hotel.</summary>
    public ScriptedLevel()
    {
        gameScene = new GameObject("GameScene");
        game = gameScene.AddComponent<GameController>();
        // Its first frame would load the hotel: switched off before it, it only enters levels and leaves them.
        game.Enabled = false;
        starter = gameScene.AddComponent<LevelStarter>();
        level = new GameObject("Level");
        controller = level.AddComponent<LevelController>();
        var directors = new GameObject("Levels");
        directors.Transform.SetParent(level.Transform, false);
        directors.AddComponent<AssetsContainer>();
        controller.LevelContainer = directors.Transform;
        var guest = new StandInGuest(level.Transform);
        foreach (string name in DirectorNames())
            AddDirector(directors.Transform, name, guest);
        Listen<Level_Started>(_ => Ended = false);
        Listen<Level_End>(end => (Ended, Won) = (true, end.Win));
        Listen<Level_Win>(win => Result = win.LevelResult);
        Listen<Level_Failed>(fail => Result = fail.LevelResult);
    }

    public bool IsPlaying => controller.IsPlaying;

    /// <summary>The level in play, or the one that ended last.</summary>
    public LevelInfo? Info { get; private set; }

    /// <summary>The result of the last end; None until a level ends.</summary>
    public LevelResultEnum Result { get; private set; }

    public bool Won { get; private set; }

    /// <summary>The level is over, won, lost or left; cleared when the next one begins.</summary>
    public bool Ended { get; private set; }

    private static ObjectivesController Objectives => ObjectivesController.Instance!;

    /// <summary>Enters the current level, as a Play that needs no play window does, and begins it; nothing while a level is entered.</summary>
    public void Start()
    {
        if (game.levelStarted)
            return;
        game.StartLevel();
        BeginWhenEntered();
    }

    /// <summary>Back to the hotel menu as the end windows lead; while the main menu is still locked this enters and begins the next level instead.</summary>
    public void Menu()
    {
        game.StartMenu();
        BeginWhenEntered();
    }

    /// <summary>The retry window's way back into the level just lost.</summary>
    public void Retry()
    {
        starter.RetryLevel();
        BeginWhenEntered();
    }

    /// <summary>The level-exit window: the player leaves the level.</summary>
    public void Quit() => controller.ForceEndGame();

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

    /// <summary>A named event of the director's tree, as the tree's own tasks send it.</summary>
    public void SendTreeEvent(string name) => controller.ActiveDirector!.Behavior!.SendEvent(name);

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
        foreach (var unsubscribe in unsubscriptions)
            unsubscribe();
        EngineObject.DestroyImmediate(gameScene);
        EngineObject.DestroyImmediate(level);
    }

    private void Listen<T>(Action<T> handler) where T : struct
    {
        EventManager.Subscribe(this, handler);
        unsubscriptions.Add(() => EventManager.Unsubscribe(handler));
    }

    /// <summary>The intro's part: it begins the level it was started for once the objectives have been shown.</summary>
    private void BeginWhenEntered()
    {
        if (!game.levelStarted)
            return;
        Info = LevelDataController.Instance!.CurrentLevelInfo;
        controller.BeginLevel();
    }

    private static IEnumerable<string> DirectorNames()
    {
        var levels = ConfsController.Instance!.FindLocationInfo(LevelDataController.Instance!.CurrentLevelId)!.Levels;
        return levels.Select(info => info.DirectorName).Distinct();
    }

    private static void AddDirector(Transform container, string name, GuestAssetBase guest)
    {
        var body = new GameObject(name);
        body.Transform.SetParent(container, false);
        body.SetActive(false);
        var tree = TreeFixture.Add(body, DirectorTree, treeName: "Director");
        tree.StartWhenEnabled = false;
        foreach (var spawner in tree.FindTasks<SpawnGuest>())
            spawner.guestAsset = guest;
        body.AddComponent<LevelDirector>();
    }

    private static void Fire<T>(int times) where T : struct
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(default(T));
    }

    /// <summary>The directors' guests: one object below the level, never shown, since the test fires what guests would.</summary>
    private sealed class StandInGuest(Transform level) : GuestAssetBase
    {
        private GameObject? guest;

        public override GameObject? SpawnGuest(Vector3 position, bool isometric)
        {
            if (guest == null)
            {
                guest = new GameObject("Stand-in guest");
                guest.Transform.SetParent(level, false);
            }
            return guest;
        }

        public override GuestAssetBase? Determine(bool isometric) => this;
    }
}
