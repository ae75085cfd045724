using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Raylib;

namespace Velmora.Desktop;

/// <summary>
/// A start refused before the game reads its data folder: one line on standard error and, in a window, a message the
/// player can read until it is closed. Nothing is written to the folder.
/// </summary>
internal static class StartRefusalNotice
{
    public static int Show(World world, RunOptions options, StartRefusal refusal)
    {
        Console.Error.WriteLine(refusal.Line);
        if (!options.Headless)
            ShowInWindow(world, options, refusal);
        return 1;
    }

    /// <summary>A window of its own that keeps no size, since the folder's preferences are not this game's to read.</summary>
    private static void ShowInWindow(World world, RunOptions options, StartRefusal refusal)
    {
        using var window = new RaylibHost(world, "Velmora", world.ContentRoot);
        using var stop = StopSignals.RequestQuitOf(world);
        DialogService.Of(world).Show(new MessageDialog(refusal.Title, refusal.Message, "Quit", world.RequestQuit));
        window.Run(options.Frames);
        if (options.ScreenshotPath != null)
            window.SaveScreenshot(options.ScreenshotPath);
    }
}
