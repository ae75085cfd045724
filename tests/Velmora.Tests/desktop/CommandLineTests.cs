/*
 * Feeds argument lists to the command line parser and checks which of three answers comes back: an
 * error without options, options without an error, or neither, when the line asks for help, the
 * version or a printed save. The tables write paths as marks such as {absent}, which the scratch
 * folder turns into real ones in the arguments and the expected values alike. After the refused
 * and the accepted lines its Extras must be empty, since parsing may check the disk but must not
 * make anything there.
 */
using System.Globalization;
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

/// <summary>The program's own parser, in process: what each line asks for, and the one line a bad one ends with.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so each row starts with a scratch
    /// folder of its own and Dispose ends it.
    /// </summary>
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The frame count must fit a positive int: 2147483648, one past the top, is refused in the
    /// same words as 'abc' or '0'. An option name right after --frames is taken as its value, so
    /// the message quotes '--data-dir'; with nothing after it, the line is refused for a missing
    /// argument instead.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not 'abc'", "--frames", "abc")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '2147483648'", "--frames", "2147483648")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '1.5'", "--frames", "1.5")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '--data-dir'", "--frames", "--data-dir", "{absent}")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not 'abc'", "--headless", "--data-dir", "{absent}/data", "--frames", "abc")]
    [InlineData("Option '--frames' expects a single argument but 2 were provided.", "--frames", "1", "--frames", "2")]
    [InlineData("Required argument missing for option: '--frames'.", "--data-dir", "{absent}", "--frames")]
    [InlineData("Unrecognized command or argument '--fast'.", "--fast", "--data-dir", "{absent}")]
    [InlineData("Unrecognized command or argument 'level2'.", "--headless", "level2")]
    [InlineData("--data-dir needs a folder name, not a blank one", "--data-dir", "   ")]
    [InlineData("--data-dir needs a folder name, not a blank one", "--data-dir", "")]
    [InlineData("--data-dir {file} is a file, not a folder", "--headless", "--data-dir", "{file}")]
    [InlineData("--data-dir {file}/saves/new cannot be made: {file} is a file, not a folder", "--data-dir", "{file}/saves/new")]
    [InlineData("Option '--data-dir' expects a single argument but 2 were provided.", "--data-dir", "{absent}/a", "--data-dir", "{absent}/b")]
    [InlineData("--screenshot needs the window; leave out --headless", "--headless", "--screenshot", "{absent}/shot.png", "--data-dir", "{absent}/data")]
    [InlineData("--screenshot needs a file name, not a blank one", "--screenshot", " ", "--data-dir", "{absent}")]
    [InlineData("--screenshot {folder} is a folder, not a file", "--screenshot", "{folder}", "--data-dir", "{absent}")]
    [InlineData("--print-save needs a file name, not a blank one", "--print-save", " ")]
    [InlineData("Required argument missing for option: '--print-save'.", "--print-save")]
    public void ABadLineIsRefusedInOneLineAndMakesNothing(string error, params string[] args)
    {
        var request = Parse(scratch.Resolve(args));

        // The message names real paths, so its marks are resolved just as those of the arguments
        // were.
        Assert.Equal(scratch.Resolve(error), request.Error);
        Assert.Null(request.Options);
        Assert.Empty(scratch.Extras());
    }

    /// <summary>
    /// The first four values of a row are the expected options and the rest is the line. The rows
    /// also hold that "--frames=5" equals two separate words, that "{absent}/../absent" is reduced
    /// to "{absent}", that 2147483647 is still accepted, and that a folder already there will do.
    /// </summary>
    [Theory]
    [InlineData(true, 120, null, "{absent}/X", "--headless", "--frames", "120", "--data-dir", "{absent}/X")]
    [InlineData(false, 900, "{absent}/shots/last.png", "{absent}/data", "--frames", "900", "--screenshot", "{absent}/shots/last.png", "--data-dir", "{absent}/data")]
    [InlineData(true, 5, null, "{absent}", "--frames=5", "--headless", "--data-dir", "{absent}/../absent")]
    [InlineData(false, 2147483647, null, "{folder}", "--frames", "2147483647", "--data-dir", "{folder}")]
    [InlineData(true, null, null, "{absent}", "--headless", "--data-dir", "{absent}")]
    public void AGoodLineGivesItsOptionsAndMakesNothing(bool headless, int? frames, string? screenshot, string dataDirectory, params string[] args)
    {
        var request = Parse(scratch.Resolve(args));

        Assert.Null(request.Error);
        // One comparison covers all four options; a row without a screenshot expects null, which
        // must not go through Resolve.
        Assert.Equal(new RunOptions(headless, frames, screenshot == null ? null : scratch.Resolve(screenshot), scratch.Resolve(dataDirectory)), request.Options);
        Assert.Empty(scratch.Extras());
    }

    [Fact]
    public void ARelativeDataFolderIsTakenFromTheWorkingFolder()
    {
        var request = Parse(["--headless", "--data-dir", "saves"]);

        // A refused line has null options, so it fails here as a plain mismatch and not as a null
        // reference.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), request.Options?.DataDirectory);
    }

    [Fact]
    public void NoOptionsRunAWindowWithNoEndOnTheUsersDataFolder()
    {
        var request = Parse([]);

        Assert.Null(request.Error);
        Assert.Equal(new RunOptions(false, null, null, DocumentedDataFolder()), request.Options);
    }

    /// <summary>
    /// Help wins over a bad value: "--frames abc" alone is an error, but after --help it is not
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--help", "--frames", "abc")]
    [InlineData("--print-save", "game.dat")]
    [InlineData("--print-save", "game.dat", "--headless")]
    public void HelpTheVersionAndASaveAreTheParsersToPrintAndNoRun(params string[] args)
    {
        var request = Parse(args);

        Assert.Null(request.Error);
        Assert.Null(request.Options);
    }

    /// <summary>The parser's own lines are translated; the table holds its English ones.</summary>
    private static CommandLineRequest Parse(string[] args)
    {
        var culture = CultureInfo.CurrentUICulture;
        // The invariant culture makes resource lookup fall back to the neutral texts, whatever
        // language the machine uses. The finally block puts the old culture back even when parsing
        // throws, so later code on this thread keeps its language.
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            return new CommandLine().Parse(args);
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }
    }

    /// <summary>The user's data folder as the table of options in docs/options.md names it for each platform.</summary>
    private static string DocumentedDataFolder()
    {
        string home = Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME")!;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The first match wins. On Linux, with HOME as /home/player, an unset or empty
        // XDG_DATA_HOME gives /home/player/.local/share/Velmora, while /data there gives
        // /data/Velmora. The path is worked out from the environment here, so the parser's default
        // is checked against a second reckoning.
        string parent = OperatingSystem.IsWindows() ? Environment.GetEnvironmentVariable("LOCALAPPDATA")!
            : OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Application Support")
            : !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(parent, "Velmora");
    }
}
