using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Preferences;
using Velmora.Engine.Raylib;
using Velmora.Game;
using Velmora.State;

namespace Velmora.Desktop;

/// <summary>Builds the world, picks the host the options ask for and runs the game on it.</summary>
internal static class GameRunner
{
    public static int Run(RunOptions options)
    {
        try
        {
            var world = new World(new WorldOptions { PersistentDataPath = options.DataDirectory });
            StartUpTrace.Mark("world made");
            using Host host = options.Headless
                ? new HeadlessHost(world)
                : new RaylibHost(world, "Velmora", world.ContentRoot, PreferenceStore.Of(world));
            StartUpTrace.Mark("host up");
            // Made only once the host is up, so that a window that cannot open leaves no folder behind.
            if (!MakeDataDirectory(options.DataDirectory))
                return 1;
            using var stop = StopSignals.RequestQuitOf(world);
            GameEntry.Boot(world);
            StartUpTrace.Mark("boot scene loaded");
            host.Run(options.Frames);
            GameState.Instance?.Dispose();
            if (options.ScreenshotPath != null && host is RaylibHost window)
                window.SaveScreenshot(options.ScreenshotPath);
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"{e.Message}; --headless runs without one");
            return 1;
        }
        catch (Exception e)
        {
            EngineLog.Exception("GameRunner", e);
            return 1;
        }
    }

    /// <summary>The options were checked, but the folder can still be refused (no permission, a read-only disk).</summary>
    private static bool MakeDataDirectory(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the data folder {path} could not be made: {e.Message}");
            return false;
        }
    }
}
