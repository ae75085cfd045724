using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Turns a request to stop the process (Ctrl+C, a termination signal) into a quit of the world, so the frame
/// loop ends normally and the game saves before the process goes.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private StopSignals(World world)
    {
        registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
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
