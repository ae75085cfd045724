using System.Diagnostics;
using Velmora.Tests.App;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The journal's steady-frame allocation tests run again in a child process whose framework code is neither
/// precompiled nor ever optimised. The runtime's generic appends then box what they format, as they do in a busy
/// process before the runtime gets round to optimising them, so a countdown formatted through them allocates.
/// </summary>
public sealed class JournalUnoptimisedRuntimeTests
{
    private static readonly string Filter =
        $"FullyQualifiedName~{typeof(JournalSteadyFrameTests).FullName}"
        + $"|FullyQualifiedName~{typeof(JournalDeliveryTests).FullName}.{nameof(JournalDeliveryTests.AMenuFrameWithFiveDeliveriesAndTheJournalOpenAllocatesNothing)}";

    [Fact]
    public void SteadyJournalFramesAllocateNothingBeforeTheRuntimeOptimisesTheFramework()
    {
        string tests = typeof(JournalUnoptimisedRuntimeTests).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            // The theories' cases are not listed ahead: that would run every theory's data of the assembly, unoptimised, for two facts.
            ArgumentList = { "test", tests, "--filter", Filter, "--", "xUnit.PreEnumerateTheories=false" },
            WorkingDirectory = Path.GetDirectoryName(tests)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // The run's summary is read below, so it is printed in English whatever the machine's language.
            Environment = { ["DOTNET_ReadyToRun"] = "0", ["DOTNET_TC_CallCounting"] = "0", ["DOTNET_CLI_UI_LANGUAGE"] = "en" },
        }.Offline();
        using var child = Process.Start(start)!;
        string output = HeadlessGame.Output(child);

        Assert.True(child.ExitCode == 0, output);
        Assert.Matches(@"Passed:\s+2,", output);
    }
}
