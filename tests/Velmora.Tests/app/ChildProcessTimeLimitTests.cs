/*
 * Checks that HeadlessGame.Output, given a one-second limit, kills a slower child and puts its
 * output in the exception.
 */
using System.Diagnostics;

namespace Velmora.Tests.App;

public sealed class ChildProcessTimeLimitTests
{
    [Fact]
    public void AChildThatRunsPastItsLimitIsKilledAndFailsTheTestWithWhatItPrinted()
    {
        // With exec, sleep takes over the shell's own process, so HasExited speaks of the sleeper
        // itself.
        using var child = Process.Start(new ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", "echo started; exec sleep 60" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

        var error = Assert.Throws<TimeoutException>(() => HeadlessGame.Output(child, TimeSpan.FromSeconds(1)));

        Assert.True(child.HasExited, "the child was left running");
        Assert.Contains("started", error.Message);
    }
}
