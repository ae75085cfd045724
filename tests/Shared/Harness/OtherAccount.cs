using System.Diagnostics;

namespace Velmora.Tests.Harness;

/// <summary>
/// The system's "nobody" account, for files that one account leaves and another may not read: root, which reads every
/// file, gives a folder to it and runs the game as it (setpriv), so that the system itself answers "permission denied".
/// </summary>
public static class OtherAccount
{
    public const string Id = "65534";

    /// <summary>Gives the folder and all it holds to the account, as a player's own folder is theirs.</summary>
    public static void Owns(string path) => Run("chown", "-R", Id + ":" + Id, path);

    /// <summary>Gives the path back to root, as a run under sudo leaves what it wrote.</summary>
    public static void GiveToRoot(string path) => Run("chown", "-R", "0:0", path);

    /// <summary>The same start, as the account: its home is the folder given, since root's is closed to it.</summary>
    public static ProcessStartInfo As(ProcessStartInfo start, string home)
    {
        var wrapped = start.Through("setpriv", AsTheAccount);
        wrapped.Environment["HOME"] = home;
        return wrapped;
    }

    /// <summary>Whether the account may read the file: it reads a byte of it, so that the system itself answers.</summary>
    public static bool CanRead(string path)
    {
        var start = new ProcessStartInfo("head") { ArgumentList = { "-c", "1", path }, RedirectStandardOutput = true, RedirectStandardError = true };
        using var reader = Process.Start(start.Through("setpriv", AsTheAccount))!;
        var errors = reader.StandardError.ReadToEndAsync();
        reader.StandardOutput.ReadToEnd();
        reader.WaitForExit();
        errors.Wait();
        return reader.ExitCode == 0;
    }

    private static string[] AsTheAccount => ["--reuid=" + Id, "--regid=" + Id, "--clear-groups"];

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments))!;
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} {string.Join(' ', arguments)} ended with {process.ExitCode}");
    }
}
