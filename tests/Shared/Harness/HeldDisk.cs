using Velmora.Engine.Preferences;

namespace Velmora.Tests.Harness;

/// <summary>
/// Files of the data folder whose writes do not land until the test lets them go: a disk slower than any frame. A
/// write asked on the thread that held the disk (the test's, which runs the frames) is counted as a frame's wait,
/// and one still held after <see cref="TestHost.HangLimit"/> goes through, so a frame that waits ends the test with
/// a failure instead of hanging it. Only a test that never lets go reaches that: one slowed by a loaded machine does not.
/// </summary>
public sealed class HeldDisk : IDisposable
{
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<IDisposable> seams;
    private readonly int frameThread = Environment.CurrentManagedThreadId;
    private readonly TimeSpan outwaitAfter;
    private int outwaited;
    private int started;
    private int frameWaits;

    public HeldDisk(params string[] paths) : this(TestHost.HangLimit, paths)
    {
    }

    /// <param name="outwaitAfter">How long a held write waits before it goes through by itself.</param>
    public HeldDisk(TimeSpan outwaitAfter, params string[] paths)
    {
        this.outwaitAfter = outwaitAfter;
        seams = [.. paths.Select(path => DataFolder.ReplaceWriteStream(path, file => new Held(file, this)))];
    }

    /// <summary>Writes that began, held or not.</summary>
    public int Started => Volatile.Read(ref started);

    /// <summary>Writes that went through only because nobody let them go in time.</summary>
    public int Outwaited => Volatile.Read(ref outwaited);

    /// <summary>Writes held on the frames' own thread: each one a frame that waited on the disk.</summary>
    public int FrameWaits => Volatile.Read(ref frameWaits);

    public void Release() => released.TrySetResult();

    public void Dispose()
    {
        Release();
        seams.ForEach(static seam => seam.Dispose());
    }

    private async Task WaitForRelease()
    {
        Interlocked.Increment(ref started);
        if (Environment.CurrentManagedThreadId == frameThread)
            Interlocked.Increment(ref frameWaits);
        try
        {
            await released.Task.WaitAsync(outwaitAfter).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            Interlocked.Increment(ref outwaited);
        }
    }

    private sealed class Held(Stream file, HeldDisk disk) : WriteOnlyFileStream(file)
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            disk.WaitForRelease().GetAwaiter().GetResult();
            Target.Write(buffer, offset, count);
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token)
        {
            await disk.WaitForRelease().ConfigureAwait(false);
            await Target.WriteAsync(buffer, token).ConfigureAwait(false);
        }
    }
}
