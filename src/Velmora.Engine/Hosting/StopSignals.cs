using System.Runtime.InteropServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Turns a request to stop the process (Ctrl+C, a termination signal, the hang-up of the terminal it was started from)
/// into a call of the program's own stop, so that it ends in its own time, as it ends by itself: the game after its
/// frame and its save, a tool after the work in hand, with what it made cleared away. A second request does not wait
/// for that: the process ends at once, as the signal would end it. A hang-up is never a second request: a closing
/// terminal sends it twice, once from its shell, which passes it on to its jobs, and once from the system as the shell
/// ends, and nobody is there to be in a hurry.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Requests = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT];

    private readonly Action<PosixSignal> stop;
    private readonly PosixSignalRegistration[] registrations;
    private int requests;

    private StopSignals(Action<PosixSignal> stop)
    {
        this.stop = stop;
        registrations = [.. Requests.Select(signal => PosixSignalRegistration.Create(signal, Request)), PosixSignalRegistration.Create(PosixSignal.SIGHUP, HangUp)];
    }

    /// <summary>Until disposed, the first request to stop calls <paramref name="stop"/> with the signal that asked, on a thread of the runtime's.</summary>
    public static StopSignals Calling(Action<PosixSignal> stop) => new(stop);

    /// <summary>Until disposed, the first request to stop quits the world: its frame loop ends after its frame, and the game saves once.</summary>
    public static StopSignals RequestQuitOf(World world) => new(_ => world.RequestQuit());

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private void Request(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref requests) > 1)
            return;
        context.Cancel = true;
        stop(context.Signal);
    }

    private void HangUp(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref requests, 1, 0) == 0)
            stop(context.Signal);
    }
}
