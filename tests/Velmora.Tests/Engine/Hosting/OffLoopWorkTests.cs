using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Hosting;

/// <summary>
/// Work off the frame loop on the headless host: whatever the work takes, its answer comes at the start of the frame
/// after the one that started it, in the order the work was started, so the frames are the same on any load. The
/// delays stand for a slow disk on a busy machine; what is checked is the frame, never the time.
/// </summary>
public sealed class OffLoopWorkTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<(string Work, int Frame)> answers = [];

    public void Dispose() => test.Dispose();

    private static async Task<string> Slow(string name, int milliseconds)
    {
        await Task.Delay(milliseconds).ConfigureAwait(false);
        return name;
    }

    /// <summary>Starts the work from the frame loop, as the game does, and notes the frame its answer came in.</summary>
    private void StartOnTheLoop(Func<Task<string>> work) => FrameTask.Start(async () =>
    {
        string name = await OffLoopWork.Of(test.World).Track(work());
        answers.Add((name, test.World.Clock.FrameCount));
    }, nameof(OffLoopWorkTests));

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(400)]
    public void TheAnswerComesInTheFrameAfterTheOneThatStartedTheWorkHoweverLongItTakes(int milliseconds)
    {
        StartOnTheLoop(() => Slow("read", milliseconds));
        test.RunFrame();
        int started = test.World.Clock.FrameCount;

        Assert.Empty(answers);
        test.RunFrame();
        Assert.Equal([("read", started + 1)], answers);
    }

    [Fact]
    public void AnswersComeInTheOrderTheirWorkWasStartedNotTheOrderItEnded()
    {
        StartOnTheLoop(() => Slow("first, slow", 300));
        StartOnTheLoop(() => Slow("second, quick", 0));

        test.RunFrames(2);

        Assert.Equal(["first, slow", "second, quick"], answers.Select(answer => answer.Work));
        Assert.Single(answers.Select(answer => answer.Frame).Distinct());
    }

    [Fact]
    public void AFailedOrCancelledWorkEndsItsWaitOnTheLoopWithWhatEndedIt()
    {
        var work = OffLoopWork.Of(test.World);
        var failed = work.Track(Task.FromException<int>(new IOException("the disk is gone")));
        var cancelled = work.Track(Task.FromCanceled<int>(new CancellationToken(canceled: true)));
        Assert.False(failed.IsCompleted || cancelled.IsCompleted);

        test.RunFrame();

        Assert.Equal("the disk is gone", Assert.IsType<IOException>(failed.Exception!.InnerException).Message);
        Assert.True(cancelled.IsCanceled);
    }
}
