using Keychain = Corvane.ABTester.Keychain;
using Orvex.Desktop.Bank;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.State.Rozevez;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Desktop;

/// <summary>
/// A played data folder with something at one of its paths that is no file the game wrote, started in a real process:
/// a named pipe is never opened (a read of it would wait for a writer for ever), but kept aside with one line, and the
/// start goes on; a device identifier the game cannot read gives a new identifier, never a new player id for the save.
/// </summary>
public sealed class SpecialFileStartTests : IClassFixture<SpecialFileStartTests.PlayedFolder>, IDisposable
{
    /// <summary>Far longer than a start of 300 frames takes, so that only a start waiting on the pipe reaches it.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    private readonly PlayedFolder played;
    private readonly ScratchFolder scratch = new();

    public SpecialFileStartTests(PlayedFolder played)
    {
        this.played = played;
        played.CopyTo(DataDir);
    }

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    public static TheoryData<string> DataPaths =>
    [
        SaveFile.FileName, PreferenceStore.FileName, LocalTimeCtrl.FileName, DeviceIdentity.FileName, DataFolderLock.FileName,
        MailControllerLocalSave.Directory + "/" + MailControllerLocalSave.File, TestStoreLedger.FileName, EventsHolder.EVENTS_HOLDER_FILE_NAME,
        StandInNotificationCentre.FileName, Keychain.PLAN_PATH_FILE, UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME,
        RemoteParametersCache.FileName, StandInDecisionStore.FileName,
    ];

    [LinuxTheory]
    [MemberData(nameof(DataPaths))]
    public void APipeAtADataPathIsKeptAsideUnreadWithOneLineAndTheStartGoesOn(string relative)
    {
        string path = Path.Combine(DataDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        PlantedFiles.MakePipe(path);

        using var game = HeadlessGame.Start(DataDir, 300);
        var (_, errors) = HeadlessGame.Streams(game, HangLimit);

        Assert.Equal(0, game.ExitCode);
        string line = Assert.Single(errors.Split(Environment.NewLine), l => l.Contains("is no regular file", StringComparison.Ordinal));
        // Kept at the top of the data folder, out of any folder of the game's, which the game lists or clears whole.
        string keptAs = Path.Combine(DataDir, relative.Replace('/', '.'));
        Assert.StartsWith($"[DataFolder] {path} is no regular file (a pipe, a socket or a device), so it is never read; it was kept as {keptAs}{DataFolder.SetAsideMark}", line, StringComparison.Ordinal);
        string kept = Assert.Single(Directory.GetFileSystemEntries(DataDir, Path.GetFileName(keptAs) + DataFolder.SetAsideMark + "*"));
        Assert.Equal(FileKind.Special, FileKinds.Of(kept));
        Assert.NotEqual(FileKind.Special, FileKinds.Of(path));
    }

    public static TheoryData<string> UnreadableIdentities => ["folder", "link to nothing", "link to a folder"];

    [LinuxTheory]
    [MemberData(nameof(UnreadableIdentities))]
    public void ADeviceIdentifierTheGameCannotReadLeavesTheSavesPlayerId(string shape)
    {
        string path = Path.Combine(DataDir, DeviceIdentity.FileName);
        uint playerId = HeadlessGame.ReadSave(Path.Combine(DataDir, SaveFile.FileName))!.player.id;
        File.Delete(path);
        switch (shape)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, Path.Combine(scratch.Folder, "nothing"));
                break;
            default:
                File.CreateSymbolicLink(path, scratch.Folder);
                break;
        }

        string printed = HeadlessGame.Run(DataDir, 300);

        var save = HeadlessGame.ReadSave(Path.Combine(DataDir, SaveFile.FileName))!;
        Assert.Contains("[GameState] Save completed to ", printed, StringComparison.Ordinal);
        Assert.NotEqual(played.DeviceId, File.ReadAllText(path));
        Assert.Equal(playerId, save.player.id);
    }

    /// <summary>A data folder a first start played and saved, made once for the class and copied for each case.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        private readonly ScratchFolder scratch = new();

        public PlayedFolder()
        {
            string printed = HeadlessGame.Run(scratch.Absent, 300);
            if (!File.Exists(Path.Combine(scratch.Absent, SaveFile.FileName)))
                throw new InvalidOperationException("The first start saved nothing:\n" + printed);
            DeviceId = File.ReadAllText(Path.Combine(scratch.Absent, DeviceIdentity.FileName));
        }

        public string DeviceId { get; }

        public void CopyTo(string folder)
        {
            foreach (string file in Directory.GetFiles(scratch.Absent, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(folder, Path.GetRelativePath(scratch.Absent, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public void Dispose() => scratch.Dispose();
    }
}
