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
/// the code's own.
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
        ("src/Velmora.Desktop/GameRunner.cs", "Directory.CreateDirectory(", "makes the data folder itself, which the player names with --data-dir"),
        ("src/Velmora.Engine/Preferences/DataFolderLock.cs", "new FileStream", "holds game.lock open for the run as the folder's lock; it opens the file for reading and never writes it"),
    ];

    [GeneratedRegex(@"\bFile\.(WriteAll\w*|AppendAll\w*|Create|CreateText|CreateSymbolicLink|Move|Copy|Replace|Delete|Open|OpenWrite|OpenHandle|SetAttributes|SetUnixFileMode|AppendText)\(|\bnew\s+(FileStream|StreamWriter|BinaryWriter)\b|\bDirectory\.(CreateDirectory|Move|Delete|CreateSymbolicLink|CreateTempSubdirectory)\(|\.(MoveTo|CopyTo|OpenWrite|CreateText|AppendText)\(\)|\bRaylib\.(ExportImage|TakeScreenshot|SaveFileData|SaveFileText|ExportWave|ExportImageAsCode)\(")]
    private static partial Regex FileWritingCall();

    [Fact]
    public void NoCodeOfTheGameWritesAFileOutsideTheDataFoldersWriter()
    {
        string root = ContentPackerFixture.RepositoryRoot;
        string writer = Path.Combine("src", "Velmora.Engine", "Preferences", "DataFolder.cs");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (relative == writer || relative.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match call in FileWritingCall().Matches(lines[i]))
                {
                    string unix = relative.Replace(Path.DirectorySeparatorChar, '/');
                    if (!Allowed.Any(a => a.File == unix && call.Value.EndsWith(a.Call.TrimStart('.'), StringComparison.Ordinal)))
                        found.Add($"{unix}:{i + 1}: {call.Value}");
                }
            }
        }
        Assert.Empty(found);
    }

    /// <summary>
    /// A new player's first start, a level won and the game's end: every path the data folder's writer was asked to
    /// write, and every path the folder holds after, is one the game's classes declare.
    /// </summary>
    [Fact]
    public void EveryPathAGameWritesIsDeclared()
    {
        var written = new List<string>();
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        string data = stage.Test.DataPath;
        using (DataFolder.WatchWrites(path =>
        {
            lock (written)
                written.Add(path);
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
            .Where(p => !GameDataFolder.Entries.Any(e => e.Matches(p)))
            .Order(StringComparer.Ordinal);
        Assert.Empty(undeclared);
        Assert.Contains(seen, p => p.EndsWith(Path.DirectorySeparatorChar + SaveFile.FileName, StringComparison.Ordinal));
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
