using System.Diagnostics;

namespace Velmora.Tests.Harness;

public static class ProcessStarts
{
    /// <summary>
    /// The same start run through a command that runs the rest of its line (env, setpriv, setsid): the command's
    /// arguments, then the start's program and its arguments; the start's streams and environment are kept.
    /// </summary>
    public static ProcessStartInfo Through(this ProcessStartInfo start, string command, params string[] arguments)
    {
        var wrapped = new ProcessStartInfo(command)
        {
            RedirectStandardInput = start.RedirectStandardInput,
            RedirectStandardOutput = start.RedirectStandardOutput,
            RedirectStandardError = start.RedirectStandardError,
        };
        foreach (string argument in arguments.Append(start.FileName).Concat(start.ArgumentList))
            wrapped.ArgumentList.Add(argument);
        foreach (var (name, value) in start.Environment)
            wrapped.Environment[name] = value;
        return wrapped;
    }

    /// <summary>The same start under another umask (three octal digits, "022" as most systems give, "077" as a shell that keeps its files to itself).</summary>
    public static ProcessStartInfo UnderUmask(this ProcessStartInfo start, string umask) =>
        start.Through("sh", "-c", $"umask {umask} && exec \"$0\" \"$@\"");
}
