using System.Threading.Tasks.Sources;

namespace Velmora.Engine;

/// <summary>
/// One pending wait of a frame task, reused once its awaiter has read the result, so a loop that waits every frame
/// costs the collector nothing. Each use has its own version, and a stale handle or a second read fails.
/// </summary>
internal sealed class FrameWait : IValueTaskSource
{
    private static readonly Action<object?> Resume = static s => ((FrameWait)s!).RunContinuation();
    private static readonly SendOrPostCallback ResumePosted = static s => ((FrameWait)s!).InvokeContinuation();
    private static readonly ContextCallback ResumeInContext = static s => ((FrameWait)s!).CallContinuation();
    private static readonly Action<object?> Cancel = static s => ((FrameWait)s!).TryCancel();

    private readonly FrameWaitPool pool;
    private ManualResetValueTaskSourceCore<bool> core;
    // The use's version and whether it was signalled, in one word, so a signal meant for an earlier use of this
    // wait (a late cancellation, a stale entry of the scheduler) cannot land on the current one.
    private int state;
    private CancellationToken cancellation;
    private CancellationTokenRegistration registration;
    private Action<object?>? continuation;
    private object? continuationState;
    private SynchronizationContext? context;
    private ExecutionContext? executionContext;

    public FrameWait(FrameWaitPool pool) => this.pool = pool;

    public short Version => core.Version;

    /// <summary>True while the use of this version has been neither completed, failed nor cancelled.</summary>
    public bool IsPending(short version) => Volatile.Read(ref state) == Unsignalled(version);

    public void Watch(CancellationToken token)
    {
        cancellation = token;
        if (token.CanBeCanceled)
            registration = token.UnsafeRegister(Cancel, this);
    }

    public bool TryComplete(short version)
    {
        if (!TrySignal(version))
            return false;
        core.SetResult(true);
        return true;
    }

    public bool TryFail(short version, Exception error)
    {
        if (!TrySignal(version))
            return false;
        core.SetException(error);
        return true;
    }

    private void TryCancel()
    {
        if (TrySignal(core.Version))
            core.SetException(new OperationCanceledException(cancellation));
    }

    private bool TrySignal(short version)
    {
        int unsignalled = Unsignalled(version);
        return Interlocked.CompareExchange(ref state, unsignalled | 1, unsignalled) == unsignalled;
    }

    private static int Unsignalled(short version) => (ushort)version << 1;

    public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);

    /// <summary>
    /// Honours the awaiter's wish for its context itself: the core would post through a new object on every
    /// completion. An awaiter with no context of its own comes back to the frame loop.
    /// </summary>
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        this.continuation = continuation;
        continuationState = state;
        if ((flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0)
            context = SynchronizationContext.Current ?? pool.Loop;
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0)
            executionContext = ExecutionContext.Capture();
        core.OnCompleted(Resume, this, token, ValueTaskSourceOnCompletedFlags.None);
    }

    public void GetResult(short token)
    {
        try
        {
            core.GetResult(token);
        }
        finally
        {
            Release();
        }
    }

    private void RunContinuation()
    {
        if (context != null)
            context.Post(ResumePosted, this);
        else
            InvokeContinuation();
    }

    private void InvokeContinuation()
    {
        var flow = executionContext;
        if (flow == null)
            CallContinuation();
        else
            ExecutionContext.Run(flow, ResumeInContext, this);
    }

    /// <summary>Reads the continuation first: it reads the result, which hands this wait back to the pool.</summary>
    private void CallContinuation()
    {
        var next = continuation!;
        var state = continuationState;
        next(state);
    }

    private void Release()
    {
        registration.Dispose();
        registration = default;
        cancellation = default;
        continuation = null;
        continuationState = null;
        context = null;
        executionContext = null;
        core.Reset();
        Volatile.Write(ref state, Unsignalled(core.Version));
        pool.Return(this);
    }
}
