using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Desktop;

/// <summary>
/// A start on a data folder that takes no file (a folder of another user's, a read-only disk, a full one): the game
/// runs, as the player may still want to play, but nothing of the game is kept, and the player is told so once, on
/// standard error and, in a window, in a message over the game. Each failed save still reports itself in the log.
/// </summary>
internal static class UnsavedRunNotice
{
    public const string Title = "Velmora cannot save";

    public static void Show(World world, RunOptions options, string folder, string why)
    {
        Console.Error.WriteLine($"Velmora cannot save in its data folder {folder} ({why}); the game runs, but nothing of it will be kept: "
            + "free some space or give the folder back to your user, or start Velmora with --data-dir on a folder it can write");
        if (!options.Headless)
        {
            DialogService.Of(world).Show(new MessageDialog(Title,
                $"Velmora cannot save in its data folder ({why}):\n{folder}\nYou can play, but nothing will be kept. Free some space or "
                + "give the folder back to your user, or start Velmora with --data-dir on a folder it can write.", "Play on"));
        }
    }
}
