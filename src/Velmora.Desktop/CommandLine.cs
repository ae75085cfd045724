using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Velmora.Desktop;

/// <summary>
/// The program's options: turns the arguments into the options of a run, or into the one line that says what is
/// wrong with them. It only looks at the disk, so a refused line leaves nothing behind.
/// </summary>
internal sealed class CommandLine
{
    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run with no window, on a fixed 1/60 s virtual clock, as fast as the processor allows",
    };

    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Stop after this many frames",
        CustomParser = ParseFrames,
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Write the last frame to this PNG file (window only)",
        CustomParser = ParseScreenshot,
    };

    private readonly Option<string?> dataDirectory = new("--data-dir")
    {
        Description = "Folder for the save and other persistent files (default: the user's data folder)",
        CustomParser = ParseDataDirectory,
    };

    private readonly Option<string?> printSave = new("--print-save")
    {
        Description = "Print a save file (a game.dat) as indented JSON and exit",
        HelpName = "FILE",
        CustomParser = ParseSaveFile,
    };

    private readonly RootCommand root;

    public CommandLine()
    {
        printSave.Action = new PrintSaveAction(printSave);
        root = new RootCommand("Velmora, a hotel time-management game") { headless, frames, screenshot, dataDirectory, printSave };
    }

    public CommandLineRequest Parse(IReadOnlyList<string> args)
    {
        var result = root.Parse(args);
        // A value is read only from a line without errors: reading one that failed to convert throws.
        if (result.Errors.Count > 0)
            return CommandLineRequest.Refused(FirstError(result.Errors));
        if (result.Action != null)
            return CommandLineRequest.Answered(result);
        if (result.GetValue(headless) && result.GetValue(screenshot) != null)
            return CommandLineRequest.Refused("--screenshot needs the window; leave out --headless");
        return CommandLineRequest.Run(new RunOptions(
            result.GetValue(headless),
            result.GetValue(frames),
            result.GetValue(screenshot),
            result.GetValue(dataDirectory) ?? RunOptions.DefaultDataDirectory()));
    }

    /// <summary>
    /// An option's own error comes before the parser's word on stray tokens: in "--frames --data-dir X" the
    /// option took "--data-dir" as its value, and "X" left over is not what the user needs to hear.
    /// </summary>
    private static string FirstError(IReadOnlyList<ParseError> errors) =>
        (errors.FirstOrDefault(error => error.SymbolResult is OptionResult) ?? errors[0]).Message;

    private static int? ParseFrames(ArgumentResult result)
    {
        string token = result.Tokens[0].Value;
        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count >= 1)
            return count;
        result.AddError($"--frames needs a whole number from 1 to {int.MaxValue}, not '{token}'");
        return null;
    }

    private static string? ParseScreenshot(ArgumentResult result)
    {
        string token = result.Tokens[0].Value;
        if (string.IsNullOrWhiteSpace(token))
            return Refuse(result, "--screenshot needs a file name, not a blank one");
        string path = Path.GetFullPath(token);
        return Directory.Exists(path) ? Refuse(result, $"--screenshot {path} is a folder, not a file") : path;
    }

    private static string? ParseSaveFile(ArgumentResult result)
    {
        string token = result.Tokens[0].Value;
        return string.IsNullOrWhiteSpace(token) ? Refuse(result, "--print-save needs a file name, not a blank one") : Path.GetFullPath(token);
    }

    private static string? ParseDataDirectory(ArgumentResult result)
    {
        string token = result.Tokens[0].Value;
        if (string.IsNullOrWhiteSpace(token))
            return Refuse(result, "--data-dir needs a folder name, not a blank one");
        string path = Path.GetFullPath(token);
        // The nearest part of the path that exists must be a folder, or the data folder cannot be made.
        for (string? part = path; part != null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
                return Refuse(result, part == path
                    ? $"--data-dir {path} is a file, not a folder"
                    : $"--data-dir {path} cannot be made: {part} is a file, not a folder");
            if (Directory.Exists(part))
                break;
        }
        return path;
    }

    private static string? Refuse(ArgumentResult result, string error)
    {
        result.AddError(error);
        return null;
    }
}
