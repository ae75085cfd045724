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
/// The whole game booted in process on the headless host from a save that stands at a level of the first hotel,
/// taken from its menu through the play window into the level in play. From there each frame is the player's
/// turn and then the host's; taps land where the player's finger would, through the event system.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const int Second = 60;
    private const string Menu = "UICanvas/MainMenu";
    private static readonly TimeSpan PatienceForOtherThreads = TimeSpan.FromSeconds(30);

    private readonly string data;
    private readonly ILevelPlayer player;
    private Vector2? release;

    public LevelRun(int levelIndex, ILevelPlayer player)
    {
        this.player = player;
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
        GameEntry.Boot(Host.World);
        RunUntil(() => Shown(Menu) && !Shown("UICanvas/LoadingScreen") && LevelStarter.Instance is { IsRunning: false }, 60 * Second, "the hotel's menu");
        RunFrames(Second);
        Click(Find(Menu + "/PlayButton/Button"));
        RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true, LinkedComponent: PlayWindow }, 10 * Second, "the play window");
        Click(Find(StaticDebugHelper.GetPathInHierarchy(WindowManager.Instance.CurrentWindow!.Transform) + "/Play"));
        RunUntil(() => LevelController.Instance is { IsPlaying: true }, 20 * Second, "the level's begin");
    }

    public HeadlessHost Host { get; }

    /// <summary>Frames played since the level began.</summary>
    public int LevelFrames { get; private set; }

    /// <summary>Whether a tap is down and lets go before the coming frame.</summary>
    public bool Tapping => release != null;

    public bool Ended { get; private set; }

    /// <summary>One frame of the level: the player's turn, then the host's.</summary>
    public void Play()
    {
        LetGo();
        player.BeforeFrame(this);
        Host.RunFrame();
        LevelFrames++;
    }

    /// <summary>Presses the object as a finger would, letting go a frame later.</summary>
    public void Tap(GameObject target)
    {
        var at = ScreenPointOf(target);
        Host.World.Input.Enqueue(InputEvent.PointerMove(at));
        Host.World.Input.Enqueue(InputEvent.PointerDown(at));
        release = at;
    }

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

    private void Click(GameObject target)
    {
        Tap(target);
        RunFrames(2);
    }

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LetGo();
            Host.RunFrame();
        }
    }

    /// <summary>Lifts a finger put down before the last frame, so every tap is a press and a release a frame apart.</summary>
    private void LetGo()
    {
        if (release is { } at)
        {
            Host.World.Input.Enqueue(InputEvent.PointerUp(at));
            release = null;
        }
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
            RunFrames(1);
            if (condition())
                return;
        }
        throw new InvalidOperationException($"{what} did not come within {maxFrames} frames and {PatienceForOtherThreads.TotalSeconds} s");
    }

    private bool Shown(string path) => Host.World.Scenes.Loaded.Any(s => s.Find(path) is { ActiveInHierarchy: true });

    private GameObject Find(string path) =>
        Host.World.Scenes.Loaded.Select(s => s.Find(path)).FirstOrDefault(found => found != null)
        ?? throw new InvalidOperationException("no object at " + path);

    private GameEnvironment Environment() => new()
    {
        DataFolder = data,
        Clock = DeviceClock.System,
        RequestNetworkTime = static () => Task.FromException<DateTime>(new TimeoutException("no network time")),
    };

    /// <summary>Has the game state itself write a save that stands at the level, as a player who got there would.</summary>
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
            state.SaveNow();
            state.Dispose();
            ProjectContext.Of(world).TearDown();
        }
        EventManager.ResetForTests();
    }
}
