using System.Diagnostics;

namespace Velmora.Tests.Harness;

/// <summary>Signals sent to a child process as the system or a player's terminal sends them, through kill(1).</summary>
public static class PosixSignal
{
    public const string Interrupt = "INT";
    public const string Terminate = "TERM";
    public const string Quit = "QUIT";
    public const string HangUp = "HUP";
    public const string Stop = "STOP";

    /// <summary>Sends the signal, <paramref name="times"/> times over in one go, as a closing terminal sends its hang-up twice.</summary>
    public static void Send(Process process, string signal, int times = 1)
    {
        var start = new ProcessStartInfo("kill") { ArgumentList = { "-s", signal } };
        for (int i = 0; i < times; i++)
            start.ArgumentList.Add(process.Id.ToString());
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"kill -s {signal} {process.Id} ({times} times) ended with {kill.ExitCode}");
        if (signal == Stop)
            WaitUntilStopped(process);
    }

    /// <summary>
    /// kill(1) returns once the stop is sent, not once it has landed: until every thread of the process stands stopped
    /// ("T" in its stat), a thread busy on another core may still write a file.
    /// </summary>
    private static void WaitUntilStopped(Process process)
    {
        string tasks = $"/proc/{process.Id}/task";
        var spin = new SpinWait();
        while (!Directory.EnumerateDirectories(tasks).All(IsStopped))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"process {process.Id} ended instead of stopping");
            spin.SpinOnce();
        }
    }

    // The state is the first field after the command's closing bracket: stopped ("T", "t" under a tracer) or a thread
    // already ended ("Z", "X"), which writes nothing more; a thread gone meanwhile stops nothing either.
    private static bool IsStopped(string task)
    {
        try
        {
            string stat = File.ReadAllText(Path.Combine(task, "stat"));
            return stat[stat.LastIndexOf(')') + 2] is 'T' or 't' or 'Z' or 'X';
        }
        catch (IOException)
        {
            return true;
        }
    }
}
