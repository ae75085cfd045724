using System.Diagnostics;
using Velmora.Tests.App;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Fuzz;

/// <summary>
/// The fuzzer stopped from outside while it reads, in a process of its own given a temporary folder of its own: it
/// ends after the input in hand, as a run that read all its inputs ends, with its table, and takes its scratch folder
/// with it, whether Ctrl+C, SIGTERM or a closed terminal stopped it.
/// </summary>
public sealed class FuzzStopTests
{
    [LinuxTheory]
    [InlineData(PosixSignal.Interrupt, 130)]
    [InlineData(PosixSignal.Terminate, 143)]
    [InlineData(PosixSignal.HangUp, 129)]
    public void AFuzzRunStoppedByASignalEndsWithItsTableAndLeavesNoScratchFolder(string signal, int exitCode)
    {
        using var temporary = new TempFolder();
        using var scratch = new FolderAppearing(temporary.Path, "velmora-fuzz-*");
        // More inputs than any machine reads before the guard of the run's end: only the signal can end it in time.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Velmora.Fuzz.dll"), "--seed", "3", "--inputs", "1000000000000", "--no-timing",
                "--findings", temporary.File("findings"),
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TMPDIR"] = temporary.Path;

        using var run = Process.Start(HeadlessGame.HearingSignals(start))!;
        string made = scratch.Wait();
        PosixSignal.Send(run, signal);
        var (output, errors) = HeadlessGame.Streams(run);

        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}: {output}{errors}");
        Assert.False(Directory.Exists(made), made + " is left");
        Assert.Empty(Directory.GetDirectories(temporary.Path, "velmora-fuzz-*"));
        Assert.Contains("Velmora.Fuzz seed 3, inputs 0 to ", output, StringComparison.Ordinal);
        Assert.EndsWith($"stopped by SIG{signal} before all its inputs were read" + Environment.NewLine, output, StringComparison.Ordinal);
    }
}
