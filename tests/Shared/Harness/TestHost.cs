using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.Game;

namespace Velmora.Tests.Harness;

/// <summary>
/// A world on the headless host with its own temporary data folder, for tests that run real frames:
/// build or boot a scene, run until something holds, then look at objects by path and at the draw list.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const int DefaultFrameLimit = 600;

    /// <summary>
    /// How long a wait for work on other threads goes on before the test fails: far longer than any answer takes on
    /// the most loaded machine (where a busy pool starts a thread for queued work only now and then), so that only
    /// an answer that never comes reaches it. No verdict rests on it: it only ends a test that hangs.
    /// </summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(5);

    private readonly HeadlessHost host;
    private readonly Velmora.Engine.Raylib.ButtonChanges window = new();

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    /// <param name="reachability">What the device's network reachability reads; never the machine's own, so runs repeat.</param>
    /// <param name="drawList">Whether frames build the draw list; tests that never read it may leave it out, as the game run headless does.</param>
    public TestHost(int seed = 1, string? contentRoot = null, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork, bool drawList = true)
    {
        GameTreeTypes.Register();
        DataPath = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        var options = new WorldOptions { PersistentDataPath = DataPath, RandomSeed = seed };
        World = new World(contentRoot == null ? options : options with { ContentRoot = contentRoot });
        host = new HeadlessHost(World, reachability, drawList);
    }

    public World World { get; }

    public string DataPath { get; }

    public DrawList DrawList => World.DrawList;

    public int FramesRun => host.FramesRun;

    /// <summary>The device's reachability; set it to switch networks or go offline between frames.</summary>
    public NetworkReachability Reachability
    {
        get => ReachabilityService.Of(World).Current;
        set => ReachabilityService.Of(World).Set(value);
    }

    public Scene ActiveScene => World.Scenes.ActiveScene;

    /// <summary>
    /// Whether the data folder's writes that a frame queued are on the disk when the frame returns to the test, so a
    /// test reads the files as the frames left them. Off, the frames run as the game's do and the writes land later.
    /// </summary>
    public bool SettlesWrites { get; set; } = true;

    /// <summary>Whether the host waits at the end of a frame for the work off the loop it started, as headless runs do.</summary>
    public bool WaitsForOffLoopWork
    {
        get => host.WaitsForOffLoopWork;
        set => host.WaitsForOffLoopWork = value;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    public void RunFrame()
    {
        host.RunFrame();
        if (SettlesWrites && World.TryGetService<DataFolderQueue>(out var writes))
            writes.Drain(DataFolderQueue.DrainLimit);
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the limit.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = DefaultFrameLimit, string? what = null)
    {
        if (!RunFramesUntil(condition, maxFrames))
            Assert.Fail($"{what ?? "The condition"} did not hold within {maxFrames} frames");
    }

    private bool RunFramesUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>
    /// For an answer from another thread that the frames do not wait for (a test's server, the thread pool): runs
    /// frames, giving the processor away between them, until the condition holds. However slow the machine, the
    /// condition is met in the end; only a hang reaches <see cref="HangLimit"/>. The frames the wait takes differ
    /// from run to run, so what is checked after it must not depend on how much game time passed meanwhile.
    /// </summary>
    public void RunUntilAnswered(Func<bool> condition, string what)
    {
        if (!RunInRealTime(condition, HangLimit))
            Assert.Fail($"{what} never held: it was still waited for after {HangLimit.TotalMinutes} minutes");
    }

    /// <summary>
    /// For a start of the game: runs frames until the condition holds as <see cref="RunUntil"/> does, and past the
    /// frame limit goes on as <see cref="RunUntilAnswered"/> does. The host waits for the start-up's own file work,
    /// but answers from other threads (a test's servers) can come later than the frames allow on a loaded machine, as
    /// headless frames take microseconds.
    /// </summary>
    public void RunUntilStarted(Func<bool> condition, int maxFrames, string? what = null) => RunUntilWithGrace(condition, maxFrames, what);

    /// <summary>
    /// For a save that must reach the file: as <see cref="RunUntilStarted"/>, since the save is written on another
    /// thread and flushed to the disk, which a loaded machine does later than the frames allow.
    /// </summary>
    public void RunUntilWritten(Func<bool> condition, int maxFrames, string? what = null) => RunUntilWithGrace(condition, maxFrames, what);

    private void RunUntilWithGrace(Func<bool> condition, int maxFrames, string? what)
    {
        if (!RunFramesUntil(condition, maxFrames) && !RunInRealTime(condition, HangLimit))
            Assert.Fail($"{what ?? "The condition"} did not hold within {maxFrames} frames, nor in {HangLimit.TotalMinutes} minutes more");
    }

    private bool RunInRealTime(Func<bool> condition, TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            RunFrame();
            if (condition())
                return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>An object by its path from a root of any loaded scene, inactive objects included.</summary>
    public GameObject Find(string path)
    {
        foreach (var scene in World.Scenes.Loaded)
            if (scene.Find(path) is { } found)
                return found;
        Assert.Fail($"No object at '{path}'");
        return null!;
    }

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    public void Enqueue(InputEvent inputEvent) => World.Input.Enqueue(inputEvent);

    /// <summary>Where a tap on the object lands: the centre of its interface rectangle, or its position seen through the main camera.</summary>
    public System.Numerics.Vector2 ScreenPointOf(string path)
    {
        var target = Find(path);
        if (target.GetComponent<RectTransform>() is { } rect)
            return rect.ScreenCentre();
        var camera = Camera.Main;
        var world = target.Transform.Position;
        var screen = camera?.WorldToScreenPoint(world) ?? world;
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses the object found by its path, as a player's finger would: through the event system, over two frames.</summary>
    public void Press(string path) => PressAt(ScreenPointOf(path));

    public void Release(string path) => ReleaseAt(ScreenPointOf(path));

    /// <summary>Clicks a point of the screen as a mouse does: moved there and pressed in one frame, let go in the next.</summary>
    public void ClickAt(System.Numerics.Vector2 at)
    {
        PressAt(at);
        ReleaseAt(at);
    }

    /// <summary>
    /// Taps a point of the screen as a touchpad's tap does: pressed and let go between two frames, which reaches the
    /// game as the window's input hands it on, the press in one frame and the release in the next.
    /// </summary>
    public void QuickClickAt(System.Numerics.Vector2 at)
    {
        Enqueue(InputEvent.PointerMove(at));
        window.Arrive(0, pressed: true);
        window.Arrive(0, pressed: false);
        window.Enqueue(World.Input, at);
        RunFrame();
        window.Enqueue(World.Input, at);
        RunFrame();
    }

    /// <summary>Presses a point of the screen, holds it for the frames given, and lets go, as a finger's press.</summary>
    public void HeldClickAt(System.Numerics.Vector2 at, int frames)
    {
        PressAt(at);
        RunFrames(frames - 1);
        ReleaseAt(at);
    }

    private void PressAt(System.Numerics.Vector2 at)
    {
        Enqueue(InputEvent.PointerMove(at));
        Enqueue(InputEvent.PointerDown(at));
        RunFrame();
    }

    private void ReleaseAt(System.Numerics.Vector2 at)
    {
        Enqueue(InputEvent.PointerUp(at));
        RunFrame();
    }

    /// <summary>
    /// Presses the key in one frame and lets it go in the next, as a player's tap on it. A key that types a character
    /// on a keyboard with no shift held (a letter, a digit, space) types it too, as a window reports both.
    /// </summary>
    public void PressKey(Key key)
    {
        Enqueue(InputEvent.KeyDown(key));
        if (UnshiftedCharacter(key) is { } character)
            Enqueue(InputEvent.Typed(new System.Text.Rune(character)));
        RunFrame();
        Enqueue(InputEvent.KeyUp(key));
        RunFrame();
    }

    /// <summary>Types the text as the keyboard reports it to a focused text field: its characters in order, in one frame.</summary>
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            Enqueue(InputEvent.Typed(character));
        RunFrame();
    }

    private static char? UnshiftedCharacter(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        _ => null,
    };

    /// <summary>Clicks the object found by its path: press in one frame, release in the next.</summary>
    public void Click(string path)
    {
        Press(path);
        Release(path);
    }

    /// <summary>Presses the object, moves the pointer by the offset in steps, one a frame, and releases.</summary>
    public void Drag(string path, System.Numerics.Vector2 offset, int steps = 5)
    {
        var start = ScreenPointOf(path);
        Enqueue(InputEvent.PointerMove(start));
        Enqueue(InputEvent.PointerDown(start));
        RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            Enqueue(InputEvent.PointerMove(start + offset * i / steps));
            RunFrame();
        }
        Enqueue(InputEvent.PointerUp(start + offset));
        RunFrame();
    }

    /// <summary>Drags the object by its path onto the centre of another, as a player carries an item to its place.</summary>
    public void DragOnto(string path, string targetPath, int steps = 5) => Drag(path, ScreenPointOf(targetPath) - ScreenPointOf(path), steps);

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
