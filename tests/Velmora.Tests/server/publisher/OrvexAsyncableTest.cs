/*
 * Checks how OrvexAsyncable turns callback-style calls into tasks, and how Throwable turns an
 * error held as data into an exception. A call waits for the main-thread executor, so its task
 * moves on only as the test host runs frames. Completed.ResultOf then reads the ended task without
 * blocking.
 */
using Orvex;

namespace Velmora.Tests.Server.Publisher;

[Collection(MainThreadExecutorCollection.Name)]
public sealed class OrvexAsyncableTest : IDisposable
{
    private static readonly OrvexError Refused = new(7, "refused", "tests");

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheCallIsMadeFromTheExecutorAndTheTaskEndsWithItsAnswer()
    {
        int calls = 0;
        var task = OrvexAsyncable.RunAsync<string>(done =>
        {
            calls++;
            done("answer");
            // The second report must be ignored: the task keeps the first answer, and the late one
            // neither replaces it nor makes the call fail.
            done("a second report");
        });
        Assert.Equal(0, calls);

        test.RunFrame();
        test.RunUntil(() => task.IsCompleted);
        Assert.Equal(1, calls);
        Assert.Equal("answer", Completed.ResultOf(task));
    }

    [Fact]
    public void AnErrorStaysDataBesideTheAnswer()
    {
        // The explicit delegate type picks the overload whose callback takes a value and an error,
        // so the task gives a pair.
        var pair = OrvexAsyncable.RunAsync<int>((Action<int, OrvexError?> done) => done(0, Refused));
        test.RunUntil(() => pair.IsCompleted);
        Assert.Equal((0, Refused), Completed.ResultOf(pair));
    }

    [Fact]
    public void TheArgumentFormPassesTheArgumentFirst()
    {
        string? seen = null;
        var task = OrvexAsyncable.RunAsync("request-1", (string argument, Action<OrvexError?> done) =>
        {
            seen = argument;
            done(null);
        });
        test.RunUntil(() => task.IsCompleted);

        Assert.Equal("request-1", seen);
        Assert.Null(Completed.ResultOf(task));
    }

    [Fact]
    public void OnceTheExecutorIsGoneACallIsCancelledRatherThanLeftWaiting()
    {
        // With the executor's object destroyed before the call, nothing is left to run it; the
        // task has to end as cancelled and the action must not be called.
        Velmora.Engine.EngineObject.DestroyImmediate(OrvexDoOnMainThread.Instance!.GameObject);
        bool called = false;
        var task = OrvexAsyncable.RunAsync<int>((Action<int> _) => called = true);
        test.RunFrame();
        Assert.True(task.IsCanceled);
        Assert.False(called);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ThrowableGivesTheValueOrFailsWithTheError(bool failing)
    {
        // Covers both shapes: a pair gives its value or throws, and a bare error completes or
        // throws.
        var pair = Task.FromResult<(string, OrvexError?)>(("value", failing ? Refused : null)).Throwable();
        var bare = Task.FromResult(failing ? Refused : null).Throwable();
        if (failing)
        {
            var error = await Assert.ThrowsAsync<OrvexException>(() => pair);
            Assert.Equal((7, "tests", "refused"), (error.Code, error.Domain, error.Message));
            await Assert.ThrowsAsync<OrvexException>(() => bare);
        }
        else
        {
            Assert.Equal("value", await pair);
            await bare;
        }
    }
}
