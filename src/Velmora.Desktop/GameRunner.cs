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
        var world = new World(new WorldOptions { PersistentDataPath = options.DataDirectory });
        StartUpTrace.Mark("world made");
        try
        {
            string folder = options.DataDirectory;
            // A folder that another game holds is refused before a window opens, as the window keeps its size there;
            // a window that cannot open is refused before the lock's file is made.
            if (!options.Headless)
                RaylibHost.EnsureDisplay();
            bool existed = Directory.Exists(folder);
            if (existed && DataFolderCheck.IsForeign(folder))
                return StartRefusalNotice.Show(world, options, StartRefusal.Foreign(folder));
            using var heldBefore = existed ? DataFolderLock.TryTake(folder) : null;
            if (existed && heldBefore == null)
                return StartRefusalNotice.Show(world, options, StartRefusal.Held(folder));
            if (existed && DataFolderCheck.FirstUnreadable(folder) is { } unreadable)
                return StartRefusalNotice.Show(world, options, StartRefusal.Unreadable(folder, unreadable));
            var host = MakeHost(world, options);
            StartUpTrace.Mark("host up");
            // Made only once the host is up, so that a window that cannot open leaves no folder behind.
            if (!MakeDataDirectory(folder))
            {
                host.Dispose();
                return 1;
            }
            using var heldAfter = existed ? null : DataFolderLock.TryTake(folder);
            if (!existed && heldAfter == null)
            {
                // Another game made the folder at the same moment; this host has run no frame, so it writes nothing.
                host.Dispose();
                return StartRefusalNotice.Show(world, options, StartRefusal.Held(folder));
            }
            if (DataFolder.WhyNothingCanBeWrittenIn(folder) is { } why)
                UnsavedRunNotice.Show(world, options, folder, why);
            using (host)
                return Play(world, host, options);
        }
        catch (UnheldDataFolderException e)
        {
            return StartRefusalNotice.Show(world, options, StartRefusal.Unheld(options.DataDirectory, e));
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

    private static Host MakeHost(World world, RunOptions options) => options.Headless
        ? new HeadlessHost(world)
        : new RaylibHost(world, "Velmora", world.ContentRoot, PreferenceStore.Of(world));

    private static int Play(World world, Host host, RunOptions options)
    {
        using var stop = StopSignals.RequestQuitOf(world);
        GameEntry.Boot(world);
        StartUpTrace.Mark("boot scene loaded");
        host.Run(options.Frames);
        GameState.Instance?.Dispose();
        if (options.ScreenshotPath != null && host is RaylibHost window)
            window.SaveScreenshot(options.ScreenshotPath);
        if (GameStart.Of(world).Reached || world.QuitRequested || options.Frames is not int limit || host.FramesRun < limit)
            return 0;
        // The frames ran out while the start-up was still on its way: nothing of the game was played or checked.
        Console.Error.WriteLine($"the run ended after {host.FramesRun} frames, before the game had started");
        return 1;
    }

    /// <summary>The options were checked, but the folder can still be refused (no permission, a read-only disk).</summary>
    private static bool MakeDataDirectory(string path)
    {
        try
        {
            FileModes.CreatePrivateFolder(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the data folder {path} could not be made: {e.Message}");
            return false;
        }
    }
}
