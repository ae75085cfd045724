using System.Diagnostics;
using System.Runtime.Versioning;
using Velmora.Tests.App;

namespace Velmora.Tests.Desktop;

/// <summary>
/// Who else on the machine may read the data folder, with the built program in a child process under the umask most
/// systems give (022): a data folder the game makes, and every folder it makes in it, is the player's alone, so no
/// other account reads the save, the device id or the preferences; a file the player narrowed stays as narrow when the
/// game writes it anew.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DataFolderModeTests : IDisposable
{
    private const UnixFileMode OwnerAlone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly DateTime LongAgo = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>A folder that the game makes, in a folder it makes too, as a first start makes ~/.local/share/Velmora.</summary>
    private string DataDir => Path.Combine(scratch.Absent, "Velmora");

    private void Run()
    {
        using var game = Process.Start(HeadlessGame.StartInfo(DataDir, 300).UnderUmask("022"))!;
        string printed = HeadlessGame.Output(game);
        Assert.True(game.ExitCode == 0, printed);
    }

    [LinuxFact]
    public void ANewDataFolderAndEveryFolderTheGameMakesInItAreThePlayersAlone()
    {
        Run();

        string[] inside = Directory.GetDirectories(DataDir, "*", SearchOption.AllDirectories);
        Assert.Contains(Path.Combine(DataDir, "Rozevez"), inside);
        Assert.Empty(inside.Prepend(DataDir).Where(static folder => File.GetUnixFileMode(folder) != OwnerAlone)
            .Select(static folder => $"{folder}: {File.GetUnixFileMode(folder)}"));
    }

    [OtherAccountFact]
    public void NoOtherAccountReadsAFileOfANewDataFolder()
    {
        // Every folder above the data folder is open to all, as a home folder often is: only the data folder's own
        // mode can keep another account out.
        string above = Path.GetDirectoryName(scratch.Absent)!;
        File.SetUnixFileMode(above, File.GetUnixFileMode(above) | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(scratch.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        Assert.True(OtherAccount.CanRead(scratch.FilePath));

        Run();

        Assert.All(new[] { "game.dat", "device_id", "preferences.json" }, name => Assert.False(OtherAccount.CanRead(Path.Combine(DataDir, name)), name));
    }

    /// <summary>The files a start writes anew, each narrowed by the player in a way of its own.</summary>
    private static readonly (string Name, UnixFileMode Mode)[] Narrowed =
    [
        ("game.dat", UnixFileMode.UserRead | UnixFileMode.UserWrite),
        ("preferences.json", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead),
        ("localtime", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead),
        ("orvex_notifications.json", UnixFileMode.UserRead),
        ("staged_events", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite),
        ("Corvane.ABTester.plan", UnixFileMode.UserRead | UnixFileMode.UserWrite),
    ];

    [LinuxFact]
    public void AFileThePlayerNarrowedKeepsItsModeWhenTheGameWritesItAnew()
    {
        Run();
        foreach (var (name, mode) in Narrowed)
        {
            string path = Path.Combine(DataDir, name);
            File.SetUnixFileMode(path, mode);
            File.SetLastWriteTimeUtc(path, LongAgo);
        }

        Run();

        Assert.All(Narrowed, file =>
        {
            string path = Path.Combine(DataDir, file.Name);
            Assert.True(File.GetLastWriteTimeUtc(path) > LongAgo, file.Name + " was not written anew");
            Assert.Equal(file, (file.Name, File.GetUnixFileMode(path)));
        });
    }
}
