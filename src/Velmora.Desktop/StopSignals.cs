using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Turns a request to stop the process (Ctrl+C, a termination signal) into a quit of the world, so the frame
/// loop ends after its frame and the game saves once before the process goes. A second request does not wait for
/// that: the process ends at once, as the signal would end it, and the last save written stands.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int requests;

    private StopSignals(World world)
    {
        registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref requests) > 1)
                    return;
                context.Cancel = true;
                world.RequestQuit();
            }))];
    }

    public static StopSignals RequestQuitOf(World world) => new(world);

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
