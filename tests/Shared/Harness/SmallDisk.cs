using System.Diagnostics;

namespace Velmora.Tests.Harness;

/// <summary>
/// A disk of its own, a few kilobytes of memory mounted (tmpfs) on a folder, for a data folder on a disk that fills
/// up: only root may mount one, so the cases that use it need a test run as root that may mount (as CI runs).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Whether a disk can be mounted here at all, asked once by mounting one.</summary>
    public static bool CanMount { get; } = TryProbe();

    /// <summary>A disk of <paramref name="kilobytes"/> mounted on a new folder of the temp folder.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        string folder = Path.Combine(Path.GetTempPath(), "velmora-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException($"no disk could be mounted on {folder}");
        }
        return new SmallDisk(folder);
    }

    /// <summary>Takes every byte left on the disk with a file of its own.</summary>
    public void Fill()
    {
        // Unbuffered, so that the write the disk refuses is the last, and closing the file writes nothing more.
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    private static bool TryProbe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            return false;
        try
        {
            Mount(4).Dispose();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static int Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
