using System.Diagnostics;
using Velmora.Tests.App;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Fuzz;

/// <summary>
/// The fuzzer run as CI runs it, in a process of its own that is given a temporary folder of its own: once it ends,
/// none of the scratch folders its readers played their inputs in is left there.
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

        using var run = Process.Start(start)!;
        var (output, errors) = HeadlessGame.Streams(run);

        Assert.True(run.ExitCode == 0, output + errors);
        Assert.Contains("90 inputs over 3 readers", output, StringComparison.Ordinal);
        Assert.Empty(Directory.GetDirectories(temporary.Path, "velmora-fuzz-*"));
    }
}
