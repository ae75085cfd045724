/*
 * Checks when the network time source asks again and which time the server clock shows meanwhile.
 * Request stands in for the network: it queues an unfinished task, which the test later completes
 * or fails by hand. ManualClock supplies the device time, so waits of minutes pass at once and
 * frames or Update calls let the code react.
 */
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>The network source and how the server clock switches to it.</summary>
public class NetworkTimeTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly Queue<TaskCompletionSource<DateTime>> requests = new();

    private Task<DateTime> Request()
    {
        var pending = new TaskCompletionSource<DateTime>();
        requests.Enqueue(pending);
        return pending.Task;
    }

    public static TheoryData<bool, double, int> Retries => new()
    {
        { true, 9.9, 1 },
        { true, 10, 2 },
        { false, 1.9, 1 },
        { false, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Retries))]
    public void TheNextRequestWaitsTenMinutesAfterAnAnswerAndTwoAfterAFailure(bool answered, double minutes, int requestsSent)
    {
        // The constructor already sends a request, which Peek finds; it stays queued, so
        // requests.Count is the total sent.
        var source = new NtpTimeCtrl(clock, Request);
        if (answered)
            requests.Peek().SetResult(clock.UtcNow);
        else
            requests.Peek().SetException(new TimeoutException("offline"));
        Assert.True(source.IsInited);
        Assert.Equal(answered, source.IsAvailable);

        clock.Advance(TimeSpan.FromMinutes(minutes));
        source.Update();
        // A second Update right after the first must not send another request while one is
        // unanswered.
        source.Update();

        Assert.Equal(requestsSent, requests.Count);
    }

    [Fact]
    public void TheClockFollowsTheLocalEstimateUntilAnAnswerAndKeepsTheAnswerAfterAFailure()
    {
        Start(clock, networkTime: Request);
        var time = TimeController.Instance!;
        Assert.False(time.IsInited);
        Assert.True(time.IsAvailable);
        Assert.Equal(clock.UtcNow, time.ServerTimeReal);

        var server = clock.UtcNow.AddHours(1);
        requests.Dequeue().SetResult(server);
        Test.RunFrames(2);
        Assert.True(time.IsInited);
        Assert.Equal(server, time.ServerTimeReal);

        clock.Advance(TimeSpan.FromMinutes(11));
        Test.RunFrames(2);
        requests.Dequeue().SetException(new TimeoutException("offline"));
        Test.RunFrames(2);
        // The answer was 13:00 and 11 minutes have passed, so the clock shows 13:11 although the
        // second request failed.
        Assert.Equal(server.AddMinutes(11), time.ServerTimeReal);
    }
}
