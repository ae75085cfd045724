using Velmora.Engine;
using Velmora.Engine.Hosting;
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
            Directory.CreateDirectory(options.DataDirectory);
            var world = new World(new WorldOptions { PersistentDataPath = options.DataDirectory });
            using Host host = options.Headless
                ? new HeadlessHost(world)
                : new RaylibHost(world, "Velmora", world.ContentRoot);
            using var stop = StopSignals.RequestQuitOf(world);
            GameEntry.Boot(world);
            host.Run(options.Frames);
            GameState.Instance?.Dispose();
            if (options.ScreenshotPath != null && host is RaylibHost window)
                window.SaveScreenshot(options.ScreenshotPath);
            return 0;
        }
        catch (Exception e)
        {
            EngineLog.Exception("GameRunner", e);
            return 1;
        }
    }
}
