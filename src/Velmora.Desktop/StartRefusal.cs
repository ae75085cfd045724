using Velmora.Engine.Preferences;

namespace Velmora.Desktop;

/// <summary>Why the game may not start on its data folder: the window's title and message, and the line for standard error.</summary>
internal sealed record StartRefusal(string Title, string Line, string Message)
{
    public const string HeldTitle = "Velmora is already running";
    public const string UnreadableTitle = "Velmora may not read its data";
    public const string UnheldTitle = "Velmora cannot hold its data folder";
    public const string ForeignTitle = "This is no folder of Velmora's";

    public static StartRefusal Held(string folder) => new(HeldTitle,
        $"the data folder {folder} is in use by another Velmora game; only one game at a time can use it",
        $"Another Velmora game is using this game's data folder:\n{folder}\nClose that game first, then start Velmora again.");

    /// <summary>Most often a run under another account (sudo) left the file that account's: giving it back mends it.</summary>
    public static StartRefusal Unreadable(string folder, UnreadableDataFile file) => new(UnreadableTitle,
        $"Velmora may not read {file.Path} ({file.Reason}); nothing was changed: give the data folder back to your user "
        + $"({GiveBack(folder)}) or fix the disk, then start Velmora again",
        $"Velmora may not read this file of its data folder:\n{file.Path}\nNothing was changed. Give the folder back to your user\n"
        + $"({GiveBack(folder)}), then start Velmora again.");

    public static StartRefusal Unheld(string folder, UnheldDataFolderException e) => new(UnheldTitle,
        $"the data folder {folder} cannot be held for this game: {e.Message}; nothing was changed: give the folder back to your user "
        + $"({GiveBack(folder)}), then start Velmora again",
        $"Velmora cannot hold its data folder, so another game could run on it:\n{e.LockPath} cannot be opened.\n"
        + $"Give the folder back to your user ({GiveBack(folder)}), then start Velmora again.");

    /// <summary>The folder named holds another's files: taking it over would set them aside and write beside them.</summary>
    public static StartRefusal Foreign(string folder) => new(ForeignTitle,
        $"the data folder {folder} holds files, but none of Velmora's; nothing was changed: name a new or empty folder with --data-dir, "
        + "or the folder of an earlier game",
        $"The data folder named holds files, but none of Velmora's:\n{folder}\nNothing was changed. Start Velmora with --data-dir\n"
        + "on a new or empty folder, or on the folder of an earlier game.");

    private static string GiveBack(string folder) => $"sudo chown -R {Environment.UserName} \"{folder}\"";
}
