using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Tests.Harness;

/// <summary>
/// A terminal of the test's own (a Linux pseudo-terminal), for a child started from it as from a terminal window: the
/// child leads a session with this terminal as its controlling terminal, and its standard output is the terminal's.
/// <see cref="Close"/> closes the terminal as a player closes the window: the system hangs the child up, and every
/// write the child makes to the terminal after that fails.
/// </summary>
public sealed class PseudoTerminal : IDisposable
{
    private readonly StreamReader screen;
    private readonly string device;

    public PseudoTerminal()
    {
        // Opened as .NET opens every file, closed on exec, so that no child holds the terminal open after Close.
        var main = File.OpenHandle("/dev/ptmx", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        int descriptor = (int)main.DangerousGetHandle();
        var name = new byte[256];
        if (GrantPt(descriptor) != 0 || UnlockPt(descriptor) != 0 || PtsName(descriptor, name, (nuint)name.Length) != 0)
        {
            main.Dispose();
            throw new InvalidOperationException("no pseudo-terminal could be made: " + Marshal.GetLastPInvokeErrorMessage());
        }
        device = Encoding.UTF8.GetString(name, 0, Array.IndexOf(name, (byte)0));
        screen = new StreamReader(new FileStream(main, FileAccess.Read, bufferSize: 1));
    }

    /// <summary>Starts the program as one started from the terminal: in a session of its own, its standard input and output the terminal.</summary>
    public Process Start(ProcessStartInfo start)
    {
        var onTerminal = start.Through("sh", "-c", "exec setsid --ctty \"$@\" <>\"$0\" >&0", device);
        onTerminal.RedirectStandardInput = false;
        onTerminal.RedirectStandardOutput = false;
        return Process.Start(onTerminal)!;
    }

    /// <summary>Reads what the terminal shows until a line holds the fragment.</summary>
    public void ReadUntil(string fragment)
    {
        var lines = new StringBuilder();
        while (NextLine() is { } line)
        {
            lines.AppendLine(line);
            if (line.Contains(fragment, StringComparison.Ordinal))
                return;
        }
        throw new InvalidOperationException($"The terminal closed without showing '{fragment}'; it showed:\n{lines}");
    }

    public void Close() => screen.Dispose();

    /// <summary>The next line, or none once the programs on the terminal have all ended: the system answers a read then with an error.</summary>
    private string? NextLine()
    {
        try
        {
            return screen.ReadLine();
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => Close();

    [DllImport("libc", EntryPoint = "grantpt", SetLastError = true)]
    private static extern int GrantPt(int descriptor);

    [DllImport("libc", EntryPoint = "unlockpt", SetLastError = true)]
    private static extern int UnlockPt(int descriptor);

    [DllImport("libc", EntryPoint = "ptsname_r", SetLastError = true)]
    private static extern int PtsName(int descriptor, [Out] byte[] name, nuint length);
}
