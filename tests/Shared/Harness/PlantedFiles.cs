using System.Diagnostics;
using System.Globalization;

namespace Velmora.Tests.Harness;

/// <summary>
/// What a player or another program may leave where the game keeps a file, made as the system's own tools make it:
/// a named pipe (mkfifo), a link to a device, and a sparse file (truncate) as large as wanted that takes no room.
/// </summary>
public static class PlantedFiles
{
    /// <summary>A device a read of never ends: it answers zeros for ever.</summary>
    public const string Device = "/dev/zero";

    /// <summary>Three gigabytes: past what .NET reads into one array, and past any cap of the game's.</summary>
    public const long Huge = 3L << 30;

    /// <summary>What a reader of the data folder must never open: it waits for ever, never ends, or takes all the memory.</summary>
    public enum Shape
    {
        Pipe,
        Device,
        Sparse,
    }

    /// <summary>Makes the shape at the path; a sparse file of <paramref name="length"/> bytes.</summary>
    public static void Make(string path, Shape shape, long length = Huge)
    {
        switch (shape)
        {
            case Shape.Pipe:
                MakePipe(path);
                break;
            case Shape.Device:
                MakeDeviceLink(path);
                break;
            default:
                MakeSparse(path, length);
                break;
        }
    }

    public static void MakePipe(string path) => Run("mkfifo", path);

    public static void MakeDeviceLink(string path) => File.CreateSymbolicLink(path, Device);

    public static void MakeSparse(string path, long length) => Run("truncate", "-s", length.ToString(CultureInfo.InvariantCulture), path);

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments))!;
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} {string.Join(' ', arguments)} ended with {process.ExitCode}");
    }
}
