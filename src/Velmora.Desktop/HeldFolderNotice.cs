using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Raylib;

namespace Velmora.Desktop;

/// <summary>
/// A start refused because another game holds the data folder: one line on standard error and, in a window, a message
/// the player can read until it is closed. Nothing is written to the folder.
/// </summary>
internal static class HeldFolderNotice
{
    public const string Title = "Velmora is already running";

    public static int Show(World world, RunOptions options)
    {
        Console.Error.WriteLine($"the data folder {options.DataDirectory} is in use by another Velmora game; only one game at a time can use it");
        if (!options.Headless)
            ShowInWindow(world, options);
        return 1;
    }

    /// <summary>A window of its own that keeps no size, since the folder's preferences are the other game's.</summary>
    private static void ShowInWindow(World world, RunOptions options)
    {
        using var window = new RaylibHost(world, "Velmora", world.ContentRoot);
        using var stop = StopSignals.RequestQuitOf(world);
        string message = $"Another Velmora game is using this game's data folder:\n{options.DataDirectory}\nClose that game first, then start Velmora again.";
        DialogService.Of(world).Show(new MessageDialog(Title, message, "Quit", world.RequestQuit));
        window.Run(options.Frames);
        if (options.ScreenshotPath != null)
            window.SaveScreenshot(options.ScreenshotPath);
    }
}
