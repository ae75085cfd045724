using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>This program started again in a child process with other arguments, for a run that must not share its statics.</summary>
internal static class BenchmarkProcess
{
    /// <summary>Runs the child to its end, its output on this console, and answers its exit code.</summary>
    public static int Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Run as "dotnet Velmora.Bench.dll", the program's own path comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(BenchmarkProcess).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
