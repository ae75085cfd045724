using System.Diagnostics;

namespace Velmora.Tests.Harness;

/// <summary>Signals sent to a child process as the system or a player's terminal sends them, through kill(1).</summary>
public static class PosixSignal
{
    public const string Interrupt = "INT";
    public const string Terminate = "TERM";
    public const string Stop = "STOP";

    public static void Send(Process process, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, process.Id.ToString() } })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"kill -s {signal} {process.Id} ended with {kill.ExitCode}");
    }
}
