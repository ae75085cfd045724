using System.Diagnostics;
using Velmora.Tests.App;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Fuzz;

/// <summary>
/// The fuzzer run as CI runs it, in a process of its own that is given a temporary folder of its own: its readers
/// play their inputs in scratch folders made there, and once it ends none of them is left.
/// </summary>
public sealed class FuzzScratchTests
{
    [Fact]
    public void AFuzzRunLeavesNoScratchFolderInTheTemporaryFolder()
    {
        using var temporary = new TempFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Velmora.Fuzz.dll"), "--seed", "3", "--inputs", "90", "--no-timing",
                "--findings", temporary.File("findings"), "--reader", "planted", "--reader", "save", "--reader", "deviceid",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TMPDIR"] = temporary.Path;
        using var made = new ScratchFoldersMade(temporary.Path);

        using var run = Process.Start(start)!;
        var (output, errors) = HeadlessGame.Streams(run);

        Assert.True(run.ExitCode == 0, output + errors);
        Assert.Contains("90 inputs over 3 readers", output, StringComparison.Ordinal);
        Assert.True(made.All().Count > 0, "the run made no scratch folder in the temporary folder it was given");
        Assert.Empty(Directory.GetDirectories(temporary.Path, ScratchFoldersMade.Pattern));
    }
}
