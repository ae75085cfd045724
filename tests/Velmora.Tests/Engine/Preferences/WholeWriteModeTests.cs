using System.Runtime.Versioning;
using Velmora.Engine.Preferences;

namespace Velmora.Tests.Engine.Preferences;

/// <summary>
/// Every road by which a file of the data folder is written whole keeps the permissions of the file it replaces: the
/// game's own writes, with the save's backup or without, and a download moved into place from its temporary file.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class WholeWriteModeTests : IDisposable
{
    /// <summary>A mode no usual umask gives a new file (022 gives 644, 077 gives 600): only one carried over gives it.</summary>
    private const UnixFileMode Narrowed = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-modes-" + Guid.NewGuid().ToString("N"));

    public WholeWriteModeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "game.dat");

    private string BackupPath => FilePath + ".bak";

    [LinuxTheory]
    [InlineData("a write")]
    [InlineData("a write that keeps a backup")]
    [InlineData("a download")]
    public void TheWrittenFileKeepsTheModeOfTheFileItReplaces(string road)
    {
        File.WriteAllBytes(FilePath, [1]);
        File.SetUnixFileMode(FilePath, Narrowed);

        Write(road, [2]);

        Assert.Equal([2], File.ReadAllBytes(FilePath));
        Assert.Equal(Narrowed, File.GetUnixFileMode(FilePath));
        if (road != "a write that keeps a backup")
            return;
        Assert.Equal([1], File.ReadAllBytes(BackupPath));
        Assert.Equal(Narrowed, File.GetUnixFileMode(BackupPath));
    }

    private void Write(string road, byte[] bytes)
    {
        switch (road)
        {
            case "a write":
                DataFolder.WriteAllBytes(FilePath, bytes);
                break;
            case "a write that keeps a backup":
                DataFolder.WriteAllBytes(FilePath, bytes, BackupPath);
                break;
            case "a download":
                string temporary = FilePath + ".download";
                using (var file = DataFolder.CreateNew(temporary))
                    file.Write(bytes);
                DataFolder.MoveIntoPlace(temporary, FilePath);
                break;
        }
    }
}
