using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Turns a request to stop the process (Ctrl+C, a termination signal, the hang-up of the terminal it was started from)
/// into a quit of the world, so the frame loop ends after its frame and the game saves once before the process goes.
/// A second request does not wait for that: the process ends at once, as the signal would end it, and the last save
/// written stands. A hang-up is never a second request: a closing terminal sends it twice, once from its shell,
/// which passes it on to its jobs, and once from the system as the shell ends, and nobody is there to be in a hurry.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Requests = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT];

    private readonly World world;
    private readonly PosixSignalRegistration[] registrations;
    private int requests;

    private StopSignals(World world)
    {
        this.world = world;
        registrations = [.. Requests.Select(signal => PosixSignalRegistration.Create(signal, Request)), PosixSignalRegistration.Create(PosixSignal.SIGHUP, HangUp)];
    }

    public static StopSignals RequestQuitOf(World world) => new(world);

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
        world.RequestQuit();
    }

    private void HangUp(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref requests, 1, 0) == 0)
            world.RequestQuit();
    }
}
