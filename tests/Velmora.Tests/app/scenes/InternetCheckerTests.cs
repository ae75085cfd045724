/*
 * Tests the internet check, a routine that reports its answer through a callback, together with
 * the choice of the host it pings. StartCheck runs it on an engine runner and collects the answers
 * in a list, so a test can see both the value and the frame it arrived in. The host address is a
 * static field, which is saved when the test is created and restored in Dispose.
 */
using Velmora.Engine.Platform;
using Velmora.ScenesLoading;
using Velmora.Tests.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Scenes;

/// <summary>The check as a routine on real frames; no test waits for a real answer from the network.</summary>
public sealed class InternetCheckerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly string address = InternetChecker.pingAddress;
    private readonly List<bool> answers = [];

    public void Dispose()
    {
        InternetChecker.pingAddress = address;
        test.Dispose();
    }

    private void StartCheck() => Runner.Create().StartRoutine(InternetChecker.Check(answers.Add));

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "127.0.0.1")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, " ")]
    public void NoNetworkOrNoHostAnswersNoInternetAtOnce(NetworkReachability reachability, string host)
    {
        test.Reachability = reachability;
        InternetChecker.pingAddress = host;
        InternetChecker.InternetAvailable();

        StartCheck();

        // No frame has run since StartCheck, so the answer has to come from the routine's very
        // first step.
        Assert.Equal([false], answers);
        Assert.False(InternetChecker.IsConnected);
    }

    [Fact]
    public void ThePingGetsTwoSecondsOfGameTimeBeforeTheAnswer()
    {
        InternetChecker.pingAddress = "127.0.0.1";

        StartCheck();
        // At 60 frames a second, 119 frames are about 1.98 s and two more make 2.02 s, so the
        // answer must fall right around the two-second mark.
        test.RunFrames(119);
        Assert.Empty(answers);

        test.RunFrames(2);
        // Whether the ping succeeds depends on the machine, so the answer is compared with
        // IsConnected and not with a fixed value.
        Assert.Equal([InternetChecker.IsConnected], answers);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void EitherNetworkMakesTheInternetPossible(NetworkReachability reachability, bool possible)
    {
        test.Reachability = reachability;

        Assert.Equal(possible, InternetChecker.PossibleAvailable());
    }

    [Theory]
    [InlineData(null, PingSettings.DefaultHost)]
    [InlineData("", "")]
    [InlineData(" 10.0.0.1 ", "10.0.0.1")]
    public void ThePingHostComesFromTheEnvironment(string? variable, string host)
    {
        // The lookup is passed in as a function, so the real environment is not read, and a query
        // for any other variable name gets null.
        Assert.Equal(host, PingSettings.FromEnvironment(name => name == PingSettings.HostVariable ? variable : null));
    }
}
