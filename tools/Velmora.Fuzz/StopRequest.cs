using System.Runtime.InteropServices;

namespace Velmora.Fuzz;

/// <summary>
/// A stop asked of the run from outside the process (Ctrl+C, SIGTERM, the terminal closed): the run ends after the
/// input it is reading, and the process as a run ends that read all its inputs, with its table and with its scratch
/// folder removed, but with the exit code a shell gives a process the signal ended (128 and the signal's number).
/// </summary>
public sealed class StopRequest
{
    private int signal;

    public bool Asked => Volatile.Read(ref signal) != 0;

    /// <summary>The signal that asked, if one did.</summary>
    public PosixSignal? Signal => Volatile.Read(ref signal) is var asked and not 0 ? (PosixSignal)asked : null;

    /// <summary>128 and the signal's number, the same on Linux and macOS: 129 for a hang-up, 130 for Ctrl+C, 143 for SIGTERM.</summary>
    public int? ExitCode => Signal switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGQUIT => 131,
        PosixSignal.SIGTERM => 143,
        _ => null,
    };

    public void Ask(PosixSignal by) => Interlocked.CompareExchange(ref signal, (int)by, 0);
}
