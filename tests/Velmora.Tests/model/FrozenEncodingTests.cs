using game;
using metagen;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Model;

/// <summary>
/// The bytes the encoder wrote when these files were frozen are the truth: a save written by one version must
/// be read by the next, and a faster encoder must not change a single byte. Setting RECORD_FIXTURES_REMAKE to
/// this folder in the source tree writes the files anew instead of comparing (see fixtures/README.md).
/// </summary>
public class FrozenEncodingTests
{
    private const string RemakeVariable = "RECORD_FIXTURES_REMAKE";

    /// <summary>Each save with its form, and the file form its bytes read back into (a masked form carries only what it marks).</summary>
    public static TheoryData<Case<(Func<DataGame> Build, MetaSyncContextOpts Opts, string ReadBack)>> Saves
        => Case.Table<(Func<DataGame>, MetaSyncContextOpts, string)>(new()
        {
            { "late-game-file.bin", (LateGameSave.Build, MetaSyncContextOpts.NONE, "late-game-file.bin") },
            { "late-game-masked.bin", (DirtyLateGame, MetaSyncContextOpts.USE_MASK, "late-game-file.bin") },
            { "late-game-diff.bin", (DiffFromEarlyGame, MetaSyncContextOpts.USE_MASK, "late-game-diff-read.bin") },
        });

    [Theory]
    [MemberData(nameof(Saves))]
    public void ASaveEncodesToItsFrozenBytesAndReadsBackFromThem(Case<(Func<DataGame> Build, MetaSyncContextOpts Opts, string ReadBack)> row)
    {
        byte[] encoded = SaveWire.Bytes(row.Data.Build(), row.Data.Opts);
        byte[] frozen = Frozen(row.Name, encoded);
        Assert.Equal(frozen, encoded);

        var read = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(frozen, read, row.Data.Opts, AutogenBundle.createById));
        byte[] readBack = SaveWire.Bytes(read);
        Assert.Equal(Frozen(row.Data.ReadBack, readBack), readBack);
    }

    [Fact]
    public void EveryRecordOfTheFrozenBundleEncodesToItsFrozenBytesAndReadsBackToThem()
    {
        var records = BundleRecords(File.ReadAllBytes(FixturePath("packed_bundle.bytes")));
        Assert.NotEmpty(records);
        var encoded = records.Select(r => SaveWire.Bytes(r)).ToList();
        Assert.Equal(Frozen("bundle-records.bin", [.. encoded.SelectMany(b => b)]), encoded.SelectMany(b => b).ToArray());

        for (int i = 0; i < records.Count; i++)
        {
            var read = (IMetaStruct)AutogenBundle.createById(records[i].CLASS_ID())!;
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(encoded[i], read, MetaSyncContextOpts.NONE, AutogenBundle.createById));
            Assert.Equal(encoded[i], SaveWire.Bytes(read));
        }
    }

    /// <summary>Every record marked changed, as a first upload of the whole state sends it.</summary>
    private static DataGame DirtyLateGame()
    {
        var save = LateGameSave.Build();
        save.SetDirtyMaskDeep();
        return save;
    }

    /// <summary>What changed since a small early save: new list items whole, changed ones with their primary fields.</summary>
    private static DataGame DiffFromEarlyGame()
    {
        var diff = new DataGame();
        LateGameSave.Build().GetDiff(SaveTree.Build(itemsPerList: 2), diff, new List<DataClassIds>());
        return diff;
    }

    private static List<IMetaStruct> BundleRecords(byte[] bundle)
    {
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        Assert.True(store.Load(new MemoryStream(bundle, writable: false)));
        return Enumerable.Range(0, store.Count).Select(i => (IMetaStruct)store.At(i)).ToList();
    }

    private static byte[] Frozen(string name, byte[] current)
    {
        string? remakeFolder = Environment.GetEnvironmentVariable(RemakeVariable);
        if (string.IsNullOrEmpty(remakeFolder))
            return File.ReadAllBytes(FixturePath(name));
        File.WriteAllBytes(Path.Combine(remakeFolder, name), current);
        return current;
    }

    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "model", "fixtures", name);
}
