using game;
using metagen;
using Velmora.State;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Model;

/// <summary>
/// A save cut short anywhere is a damaged file: its missing tail must never be read as the defaults of an older,
/// shorter save, or the next save would write those defaults over the player's progress and its backup.
/// </summary>
public class CutSaveTests
{
    public static TheoryData<string> Saves => new() { "new game", "late game" };

    private static byte[] Save(string name) => name == "new game"
        ? File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "seeds", "new_game.dat"))
        : SaveWire.Bytes(LateGameSave.Build());

    [Theory]
    [MemberData(nameof(Saves))]
    public void EveryCutOfARealSaveIsRefused(string name)
    {
        byte[] whole = Save(name);
        Assert.Equal(MetaIoError.NONE, Decode(whole));
        var loaded = new List<int>();
        // Each cut is read in place, as the bytes that lie before it, so no cut costs a copy of the save.
        for (int length = 0; length < whole.Length; length++)
        {
            if (MetaEncoding.Decode(whole, length, new DataGame(), MetaSyncContextOpts.NONE, AutogenBundle.createById) == MetaIoError.NONE)
                loaded.Add(length);
        }
        Assert.True(loaded.Count == 0, $"{loaded.Count} cuts of the {whole.Length} bytes loaded as good, the first at {loaded.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void TrailingBytesAfterAWholeSaveStillLoad(string name)
    {
        byte[] whole = Save(name);
        Assert.Equal(MetaIoError.NONE, Decode([.. whole, 0xC0, 0x01, 0x92]));
    }

    /// <summary>Through the loader: a cut file is kept aside as it is and the backup, the save before, loads.</summary>
    [Fact]
    public void ACutSaveIsKeptAsideAndTheBackupLoads()
    {
        using var folder = new TempFolder();
        var file = new SaveFile(folder.Path);
        byte[] backup = Save("late game");
        byte[] newer = Save("new game");
        File.WriteAllBytes(file.BackupPath, backup);
        foreach (int cut in new[] { 1, newer.Length / 2, newer.Length - 1 })
        {
            File.WriteAllBytes(file.DataPath, newer[..cut]);

            var read = file.Read();

            Assert.NotNull(read);
            Assert.Equal(SaveWire.Bytes(LateGameSave.Build()), SaveWire.Bytes(read));
            Assert.False(File.Exists(file.DataPath));
            Assert.Contains(Directory.GetFiles(folder.Path, SaveFile.FileName + SaveFile.CorruptPrefix + "*"), aside => File.ReadAllBytes(aside).SequenceEqual(newer[..cut]));
        }
    }

    private static MetaIoError Decode(byte[] bytes) => MetaEncoding.Decode(bytes, new DataGame(), MetaSyncContextOpts.NONE, AutogenBundle.createById);
}
