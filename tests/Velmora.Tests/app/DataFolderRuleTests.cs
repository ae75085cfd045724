using System.Text.RegularExpressions;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.NewPlayer;

namespace Velmora.Tests.App;

/// <summary>
/// The data folder's rule: every path the game writes is a real file or folder inside the data folder, written
/// through <see cref="DataFolder"/>, and declared on the class that writes it, so the list of what the game writes is
/// the code's own; and every file the game reads there is read through <see cref="DataFolder"/>, declared with the
/// most its reader takes, so the start's look over the folder sees every file a reader will open.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed partial class DataFolderRuleTests
{
    /// <summary>
    /// The only file-writing calls of the game's code outside the data folder's writer, each with why it is not one of
    /// the data folder's writes.
    /// </summary>
    private static readonly (string File, string Call, string Why)[] Allowed =
    [
        ("src/Velmora.Engine/Preferences/FileModes.cs", "Directory.CreateDirectory(", "makes the folders of the data folder's writer, and the data folder itself, which the player names with --data-dir, for the player alone"),
        ("src/Velmora.Engine/Preferences/FileModes.cs", "File.SetUnixFileMode(", "gives the data folder's writer's temporary file the permissions of the file it replaces"),
        ("src/Velmora.Engine/Preferences/DataFolderLock.cs", "new FileStream", "holds game.lock open for the run as the folder's lock; it opens the file for reading and never writes it"),
    ];

    [GeneratedRegex(@"\bFile\.(WriteAll\w*|AppendAll\w*|Create|CreateText|CreateSymbolicLink|Move|Copy|Replace|Delete|Open|OpenWrite|OpenHandle|SetAttributes|SetUnixFileMode|AppendText)\(|\bnew\s+(FileStream|StreamWriter|BinaryWriter)\b|\bDirectory\.(CreateDirectory|Move|Delete|CreateSymbolicLink|CreateTempSubdirectory)\(|\.(MoveTo|CopyTo|OpenWrite|CreateText|AppendText)\(\)|\bRaylib\.(ExportImage|TakeScreenshot|SaveFileData|SaveFileText|ExportWave|ExportImageAsCode)\(")]
    private static partial Regex FileWritingCall();

    /// <summary>
    /// The only file-reading calls of the game's code outside the data folder's reader, each with why it reads no
    /// file of the data folder (or, for the folder's lock and its look at the start, why it may).
    /// </summary>
    private static readonly (string File, string Call, string Why)[] AllowedReads =
    [
        ("src/Velmora/app/GameEntry.cs", "Directory.GetFiles(", "lists the terms documents of the content folder"),
        ("src/Velmora/app/saving/DataFolderCheck.cs", "Directory.GetFileSystemEntries(", "the start's look over the data folder lists it to find the declared paths; it opens them through the reader"),
        ("src/Velmora/config/ConfEntryDecoder.cs", "File.OpenRead(", "reads a file an entry of the configuration names, below the folder of the built-in configuration (the downloaded one is off)"),
        ("src/Velmora/config/startup/MetagenConfigManager.cs", "File.ReadAllBytesAsync(", "reads a configuration bundle of the content folder"),
        ("src/Velmora/config/startup/MetagenConfigManager.cs", "File.ReadAllBytes(", "reads the built-in configuration bundle of the content folder"),
        ("src/Velmora/debug/bot/journal/CsvEventsSaver.cs", "new StreamReader", "reads the journal's header from the stream the data folder's reader opened"),
        ("src/Velmora/foundation/hashing/Hash.cs", "File.OpenRead(", "hashes a file its caller names; no game code names one of the data folder"),
        ("src/Velmora/server/publisher/bank/desktop/TestStoreCatalogue.cs", "File.ReadAllText(", "reads the test store's catalogue of the content folder"),
        ("src/Velmora/telemetry/statistics/spool/Directory.cs", "Directory.GetFiles(", "lists the spool folder, whose files it reads through the data folder's reader"),
        ("src/Velmora/ui/toolkit/helpers/SpriteResources.cs", "File.ReadAllBytes(", "reads a picture's header in the content folder"),
        ("src/Velmora.Engine/Animation/AnimatorController.cs", "new StreamReader", "reads an animator document from a resource's stream"),
        ("src/Velmora.Engine/Assets/AssetDocumentReader.cs", "File.ReadAllText(", "reads a document of the content folder"),
        ("src/Velmora.Engine/Assets/SettingsAssetReader.cs", "File.ReadAllText(", "reads a settings document of the content folder"),
        ("src/Velmora.Engine/Audio/AudioFileLength.cs", "File.OpenRead(", "reads a sound's header in the content folder"),
        ("src/Velmora.Engine/BehaviourTrees/ExternalBehaviour.cs", "new StreamReader", "reads a tree from a resource's stream"),
        ("src/Velmora.Engine/BehaviourTrees/ExternalBehaviour.cs", "File.ReadAllText(", "reads a tree of the content folder"),
        ("src/Velmora.Engine/Localization/TermDocument.cs", "File.OpenRead(", "reads a terms document of the content folder"),
        ("src/Velmora.Engine/Preferences/DataFolderLock.cs", "new FileStream", "holds game.lock open for the run as the folder's lock; it reads nothing of it"),
        ("src/Velmora.Engine/Resources/JsonAssetReader.cs", "File.ReadAllText(", "reads a resource of the content folder"),
        ("src/Velmora.Engine/Resources/TextAssetReader.cs", "File.ReadAllBytes(", "reads a resource of the content folder"),
        ("src/Velmora.Engine/Typography/FontLibrary.cs", "File.ReadAllBytes(", "reads the font of the content folder"),
        ("src/Velmora.Engine.Raylib/AudioDevice.cs", "Directory.EnumerateFileSystemEntries(", "lists the system's sound devices"),
        ("src/Velmora.Engine.Raylib/ElfSymbols.cs", "File.ReadAllBytes(", "reads the graphics library's own file for its symbols"),
        ("src/Velmora.Engine.Raylib/WindowButtonEvents.cs", "File.ReadLines(", "reads the process's own memory map"),
    ];

    [GeneratedRegex(@"\bFile\.(ReadAll\w*|ReadLines|OpenRead|OpenText|Open|OpenHandle)\(|\bnew\s+(FileStream|StreamReader|BinaryReader)\b|\bDirectory\.(GetFiles|EnumerateFiles|GetFileSystemEntries|EnumerateFileSystemEntries)\(|\.(OpenRead|OpenText)\(\)")]
    private static partial Regex FileReadingCall();

    [Fact]
    public void NoCodeOfTheGameWritesAFileOutsideTheDataFoldersWriter() =>
        Assert.Empty(CallsOutsideTheDataFolder(FileWritingCall(), Allowed));

    [Fact]
    public void NoCodeOfTheGameReadsAFileOutsideTheDataFoldersReader() =>
        Assert.Empty(CallsOutsideTheDataFolder(FileReadingCall(), AllowedReads));

    /// <summary>The calls the pattern finds in the game's code, outside the data folder's own class and those allowed.</summary>
    private static List<string> CallsOutsideTheDataFolder(Regex calls, (string File, string Call, string Why)[] allowed)
    {
        string root = ContentPackerFixture.RepositoryRoot;
        string dataFolder = Path.Combine("src", "Velmora.Engine", "Preferences", "DataFolder.cs");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (relative == dataFolder || relative.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match call in calls.Matches(lines[i]))
                {
                    string unix = relative.Replace(Path.DirectorySeparatorChar, '/');
                    if (!allowed.Any(a => a.File == unix && call.Value.EndsWith(a.Call.TrimStart('.'), StringComparison.Ordinal)))
                        found.Add($"{unix}:{i + 1}: {call.Value}");
                }
            }
        }
        return found;
    }

    /// <summary>Every file states the most its reader takes, so that the start can refuse a larger one before any reader does.</summary>
    [Fact]
    public void EveryDeclaredFileStatesTheMostItsReaderTakes() =>
        Assert.Empty(GameDataFolder.Entries
            .Where(static e => (e.Kind == DataFolderEntryKind.Folder) != (e.MaxBytes == 0))
            .Select(static e => $"{e.Path} ({e.Kind}, {e.Owner.Name}): {e.MaxBytes}"));

    /// <summary>
    /// A new player's first start, a level won and the game's end: every path the data folder's writer was asked to
    /// write, and every path the folder holds after, is one the game's classes declare it writes; every file read is
    /// one they declare, read with no more than the most its declaration says its reader takes.
    /// </summary>
    [Fact]
    public void EveryPathAGameWritesOrReadsIsDeclared()
    {
        var written = new List<string>();
        var read = new List<(string Path, long MaxBytes)>();
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        string data = stage.Test.DataPath;
        using (DataFolder.WatchWrites(path =>
        {
            lock (written)
                written.Add(path);
        }))
        using (DataFolder.WatchReads((path, maxBytes) =>
        {
            lock (read)
                read.Add((path, maxBytes));
        }))
        {
            var player = new NewPlayer(stage.Test, levelToLose: -1);
            stage.Boot();
            player.PlayUntil(() => player.Wins == 1, maxLooks: 1000);
            stage.Test.World.SetFocus(false);
            stage.Test.World.NotifyQuit();
            stage.Test.RunFrames(2);
        }

        string[] held = Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories).ToArray();
        string[] seen;
        lock (written)
            seen = [.. written.Where(p => p.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal)).Concat(held).Distinct()];
        var undeclared = seen
            .Select(p => Path.GetRelativePath(data, p).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(p => !GameDataFolder.Written.Any(e => e.Matches(p)))
            .Order(StringComparer.Ordinal);
        Assert.Empty(undeclared);
        Assert.Contains(seen, p => p.EndsWith(Path.DirectorySeparatorChar + SaveFile.FileName, StringComparison.Ordinal));

        (string Path, long MaxBytes)[] reads;
        lock (read)
            reads = [.. read.Where(r => r.Path.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal))];
        var unbounded = reads
            .Select(r => (Relative: Path.GetRelativePath(data, r.Path).Replace(Path.DirectorySeparatorChar, '/'), r.MaxBytes))
            .Where(r => GameDataFolder.Entries.FirstOrDefault(e => e.Matches(r.Relative)) is not { } entry || r.MaxBytes > entry.MaxBytes)
            .Select(r => $"{r.Relative} read with up to {r.MaxBytes} bytes")
            .Distinct();
        Assert.Empty(unbounded);
        Assert.NotEmpty(reads);
    }

    [Theory]
    [InlineData("Rozevez/*", "Rozevez/3_1700000000", true)]
    [InlineData("Rozevez/*", "Rozevez", false)]
    [InlineData("Rozevez/*", "Rozevez/a/b", false)]
    [InlineData("logs_to_send_*.txt", "logs_to_send_01.02.2024_10.00.00.txt", true)]
    [InlineData("logs_to_send_*.txt", "logs_to_send_.txt", false)]
    [InlineData("game.dat", "game.dat", true)]
    [InlineData("game.dat", "game.dat.bak", false)]
    public void ADeclaredPathMatchesWhatItsStarStandsFor(string declared, string path, bool matches) =>
        Assert.Equal(matches, new DataFolderEntry(declared, DataFolderEntryKind.File, null, typeof(DataFolderRuleTests)).Matches(path));
}
