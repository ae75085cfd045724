using System.Diagnostics;
using game;
using metagen;

namespace Velmora.Tests.App;

/// <summary>The built desktop program run headless in a child process on a data folder of its own.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// The program the tests are built against: the copy their project reference puts beside them, built with the
    /// tests in their configuration, so a run never starts an old or missing build from the program's own folder.
    /// </summary>
    public static string Program() => typeof(Velmora.Desktop.CommandLine).Assembly.Location;

    /// <summary>Starts the game in a child process that keeps to the device clock, so tests ask no time server.</summary>
    public static Process Start(string dataDir, int frames) => Process.Start(StartInfo(dataDir, frames))!;

    /// <summary>What <see cref="Start"/> starts, for a test that starts it otherwise (as another account, under another umask).</summary>
    public static ProcessStartInfo StartInfo(string dataDir, int frames) => new ProcessStartInfo("dotnet")
    {
        ArgumentList = { Program(), "--headless", "--frames", frames.ToString(), "--data-dir", dataDir },
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    }.Offline();

    /// <summary>
    /// As <see cref="Start"/>, but the child hears every signal as one started from a terminal does: a test run started
    /// in the background ignores Ctrl+C and SIGQUIT, one under nohup the hang-up, and a child inherits that, so the
    /// game would never hear them.
    /// </summary>
    public static Process StartHearingSignals(string dataDir, int frames) => Process.Start(HearingSignals(StartInfo(dataDir, frames)))!;

    /// <summary>The start with every signal back at the system's default, as <see cref="StartHearingSignals"/> starts it.</summary>
    public static ProcessStartInfo HearingSignals(ProcessStartInfo start) => start.Through("env", "--default-signal");

    /// <summary>The child asks no time or ping server and takes the privacy prompt as answered.</summary>
    public static ProcessStartInfo Offline(this ProcessStartInfo start)
    {
        start.Environment[Velmora.Utils.NtpSettings.HostVariable] = "";
        start.Environment[Velmora.ScenesLoading.PingSettings.HostVariable] = "";
        start.Environment[Orvex.Desktop.Sdk.StandInSdkOptions.GdprVariable] = "accepted";
        return start;
    }

    /// <summary>
    /// Longer than any child of these tests takes on a slow machine, so that only a hung child reaches it: the
    /// child is killed, and the test fails with what it printed, instead of the run waiting for ever.
    /// </summary>
    private static readonly TimeSpan ChildTimeLimit = TimeSpan.FromMinutes(10);

    /// <summary>Runs a started child to its end and answers what it printed.</summary>
    public static string Output(Process child, TimeSpan? timeLimit = null)
    {
        var (output, errors) = Streams(child, timeLimit);
        return output + errors;
    }

    /// <summary>
    /// Runs a started child to its end and answers what it printed on standard output and on standard error; none for
    /// a stream the child writes elsewhere (to a terminal).
    /// </summary>
    public static (string Output, string Errors) Streams(Process child, TimeSpan? timeLimit = null)
    {
        var limit = timeLimit ?? ChildTimeLimit;
        var errors = child.StartInfo.RedirectStandardError ? child.StandardError.ReadToEndAsync() : Task.FromResult("");
        var output = child.StartInfo.RedirectStandardOutput ? child.StandardOutput.ReadToEndAsync() : Task.FromResult("");
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            throw new TimeoutException($"The child process {child.StartInfo.FileName} {string.Join(' ', child.StartInfo.ArgumentList)} "
                + $"ran past {limit} and was killed; it printed:\n{output.Result}{errors.Result}");
        }
        child.WaitForExit();
        return (output.Result, errors.Result);
    }

    /// <summary>
    /// Reads what a started child prints until a line holds the fragment, for a test that acts on the child at that
    /// point; the lines read are answered, and the rest is left for <see cref="Streams"/>.
    /// </summary>
    public static List<string> ReadUntil(Process child, string fragment)
    {
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.Contains(fragment, StringComparison.Ordinal))
                return lines;
        }
        throw new InvalidOperationException($"The child ended without printing '{fragment}'; it printed:\n{string.Join('\n', lines)}{child.StandardError.ReadToEnd()}");
    }

    /// <summary>Runs the game to its end and answers what it printed.</summary>
    public static string Run(string dataDir, int frames)
    {
        using var game = Start(dataDir, frames);
        return Output(game);
    }

    /// <summary>A complete record as the game writes it, or none: missing, cut short or damaged.</summary>
    public static DataGame? ReadSave(string path)
    {
        if (!File.Exists(path))
            return null;
        var data = new DataGame();
        return MetaEncoding.Decode(File.ReadAllBytes(path), data, MetaSyncContextOpts.NONE, AutogenBundle.createById) == MetaIoError.NONE
            ? data
            : null;
    }
}
