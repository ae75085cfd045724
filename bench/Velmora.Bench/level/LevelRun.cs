using System.Diagnostics;
using System.Numerics;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Bench.Level;

/// <summary>
/// The whole game booted in process on the headless host from a save that stands at a level of the first hotel with
/// the day's bonus taken, so that its window keeps out of the way, taken from its menu through the play window into the level in play. From there the first hotel's scripted player
/// plays it; its taps land where a finger would, through the event system.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const int Second = 60;
    private const string Menu = "UICanvas/MainMenu";
    private static readonly TimeSpan PatienceForOtherThreads = TimeSpan.FromSeconds(30);

    private readonly string data;
    private readonly int framesBeforeLevel;

    public LevelRun(int levelIndex)
    {
        data = Path.Combine(Path.GetTempPath(), "velmora-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        WriteSave(levelIndex);
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        Host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = data }), NetworkReachability.ReachableViaLocalAreaNetwork);
        Host.World.MakeCurrent();
        StandInSdk.Install(Host.World, new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        GameEnvironment.Use(Host.World, Environment());
        EventManager.Subscribe<Level_End>(this, _ => Ended = true);
        OfferPopupsSeen.KeepShut(this);
        GameEntry.Boot(Host.World);
        RunUntil(() => Shown(Menu) && !Shown("UICanvas/LoadingScreen") && LevelStarter.Instance is { IsRunning: false }, 60 * Second, "the hotel's menu");
        RunFrames(Second);
        framesBeforeLevel = Host.FramesRun;
        Player = new ScriptedPlayer(Find, Click, RunFrames);
        EnterLevel();
    }

    public HeadlessHost Host { get; }

    public ScriptedPlayer Player { get; }

    /// <summary>Frames played since the menu first opened: the levels, their windows and the ways between them.</summary>
    public int LevelFrames => Host.FramesRun - framesBeforeLevel;

    public bool Ended { get; private set; }

    /// <summary>
    /// The scripted player's turns through the level in play and those after it, back to back, each won, its coins
    /// counted and continued from to the menu, whose Play leads into the next.
    /// </summary>
    public void PlayLevels(int count)
    {
        for (int level = 0; level < count; level++)
        {
            if (level > 0)
                ContinueToNextLevel();
            PlayUntil(int.MaxValue);
        }
    }

    /// <summary>The scripted player's turns until the level ends or the run has played the frames.</summary>
    public void PlayUntil(int levelFrames) => Player.Play(() => Ended || LevelFrames >= levelFrames, int.MaxValue);

    /// <summary>Clicks the object as a finger would: pressed in one frame, let go in the next.</summary>
    public void Click(string path)
    {
        var at = ScreenPointOf(Find(path));
        Host.World.Input.Enqueue(InputEvent.PointerMove(at));
        Host.World.Input.Enqueue(InputEvent.PointerDown(at));
        Host.RunFrame();
        Host.World.Input.Enqueue(InputEvent.PointerUp(ScreenPointOf(Find(path))));
        Host.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Host.RunFrame();
    }

    private void EnterLevel()
    {
        Click(Menu + "/PlayButton/Button");
        RunUntil(() => Top<PlayWindow>() != null, 10 * Second, "the play window");
        RunFrames(Second);
        Click(InTopWindow("Play"));
        RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
        Ended = false;
    }

    private void ContinueToNextLevel()
    {
        RunUntil(() => Top<WinWindow>() != null, 5 * Second, "the win window");
        var win = Top<WinWindow>()!;
        RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Click(InTopWindow("Content/Buttons/Continue"));
        RunUntil(() => LevelController.Instance is not { IsPlaying: true } && Shown(Menu), 20 * Second, "the menu");
        TakeWhatTheMenuHands();
        EnterLevel();
    }

    /// <summary>
    /// Once a second, as a player would, taps the chapter's chest open and its reward in when a level ended the
    /// chapter, goes on to the next hotel when the chapter finished the hotel, and closes the journal when the menu
    /// opens it at an upgrade the coins can buy, until the menu has stood free of windows for three seconds.
    /// </summary>
    private void TakeWhatTheMenuHands()
    {
        const int Calm = 3 * Second, Patience = 30 * Second;
        for (int waited = 0, calm = 0; calm < Calm; waited += Second)
        {
            if (waited > Patience)
                throw new InvalidOperationException($"the menu was not free of windows within {Patience} frames; {WindowManager.Instance.CurrentWindow} is up");
            if (Top<RewardWindow>() != null)
                Click(InTopWindow("XBTN"));
            else if (Top<JournalWindow>() != null)
                Click(InTopWindow("Close"));
            else if (Top<LocSwitchWindow>() != null)
                Click(InTopWindow("NextBtn"));
            RunFrames(Second);
            calm = WindowManager.Instance.HasWindows ? 0 : calm + Second;
        }
    }

    /// <summary>The top window when it shows and is of the script or linked to it.</summary>
    private static T? Top<T>() where T : class =>
        WindowManager.Instance.CurrentWindow is { IsVisible: true } top ? (object)top as T ?? top.LinkedComponent as T : null;

    private static string InTopWindow(string path) => StaticDebugHelper.GetPathInHierarchy(WindowManager.Instance.CurrentWindow!.Transform) + "/" + path;

    public void Dispose()
    {
        var world = Host.World;
        world.MakeCurrent();
        world.NotifyQuit();
        GameState.Instance?.Dispose();
        ProjectContext.Of(world).TearDown();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        Host.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private static Vector2 ScreenPointOf(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is { } rect)
            return rect.ScreenCentre();
        var world = target.Transform.Position;
        var screen = Camera.Main?.WorldToScreenPoint(world) ?? world;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Runs frames until the condition holds. The start reads and writes files on other threads, which the virtual
    /// clock does not wait for, and frames this cheap can outrun them: it fails only past both the frames and a while.
    /// </summary>
    private void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        var started = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames || started.Elapsed < PatienceForOtherThreads; i++)
        {
            Host.RunFrame();
            if (condition())
                return;
        }
        throw new InvalidOperationException($"{what} did not come within {maxFrames} frames and {PatienceForOtherThreads.TotalSeconds} s");
    }

    private bool Shown(string path) => Host.World.Scenes.Loaded.Any(s => s.Find(path) is { ActiveInHierarchy: true });

    public GameObject Find(string path) =>
        Host.World.Scenes.Loaded.Select(s => s.Find(path)).FirstOrDefault(found => found != null)
        ?? throw new InvalidOperationException("no object at " + path);

    private GameEnvironment Environment() => new()
    {
        DataFolder = data,
        Clock = DeviceClock.System,
        RequestNetworkTime = static () => Task.FromException<DateTime>(new TimeoutException("no network time")),
    };

    /// <summary>Has the game state itself write a save that stands at the level, as a player who got there would.</summary>
    private static readonly string[] LevelLessons =
        ["MatchKeyTutorial", "GuestsToComeTutorial", "NoExpireTutorial", "NoTrashTutorial", "NoBanishedTutorial", Tutors.SmileGoalTutorId, "LikesGoalTutorial", WinWindow.SuperGoalTutorial];

    private void WriteSave(int levelIndex)
    {
        EventManager.ResetForTests();
        var world = new World(new WorldOptions { PersistentDataPath = data });
        using (var host = new HeadlessHost(world, NetworkReachability.ReachableViaLocalAreaNetwork))
        {
            var state = StateStart.Run(world, Environment());
            for (int i = 0; i < 3; i++)
                host.RunFrame();
            ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, levelIndex));
            // The wardrobe's first-time tutorial would hold the menu's Play button from its unlock level on, and the
            // lessons of the first match keys, of the limits, of the smile and likes goals and of the super-goal badge
            // would stand still until a tap follows them.
            ProgressController.Instance.SetTutorialPassed(MainMenuController.CustomizationTutorial, true);
            foreach (string lesson in LevelLessons)
                ProgressController.Instance.SetTutorialPassed(lesson, true);
            TodaysBonus.MarkTaken();
            PaymentChainSeen.Mark(DeviceClock.System);
            OfferPopupsSeen.Mark(DeviceClock.System);
            state.SaveNow();
            state.Dispose();
            ProjectContext.Of(world).TearDown();
        }
        EventManager.ResetForTests();
    }
}
