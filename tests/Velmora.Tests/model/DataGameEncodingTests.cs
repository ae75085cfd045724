/*
 * Checks how save records are written and read in two forms: the file form, which holds every
 * field by position, and the masked form, which holds a header and only the dirty fields. Tests
 * build a state, encode it through SaveWire, decode it through MetaEncoding and compare by
 * encoding again, so no field-by-field equality is needed. Others cut or extend the stored values
 * to show which fields are required, which fall back to reset values and which are ignored.
 */
using game;
using metagen;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Model;

/// <summary>
/// xUnit does not run tests of one collection in parallel. Some tests here count log warnings
/// through a capture that is never handed to the decoder, so warnings from a test running alongside
/// could upset the counts.
/// </summary>
[Collection(RuntimeLogging.Collection)]
public class DataGameEncodingTests
{
    /// <summary>
    /// Both texts are matched whole against the logged warnings, so rewording a message in the
    /// decoder breaks the counts below.
    /// </summary>
    private const string SkippedStruct = "Skipping optional struct field";
    private const string SkippedArray = "Skipping optional array field";

    public static TheoryData<Case<Func<DataGame>>> States => Case.Table<Func<DataGame>>(new()
    {
        { "new game", () => new DataGame() },
        { "every list filled, every field set", () => SaveTree.Build(itemsPerList: 3) },
    });

    [Fact]
    public void ANewGameHoldsEveryMemberAtItsResetValuesAndEveryListEmpty()
    {
        var root = SaveWire.FileForm(new DataGame());
        Assert.Equal(72, root.Length);
        foreach (var member in SaveMembers.All)
            Assert.Equal(member.IsList ? [] : SaveWire.FileForm(member.Create()), root[member.No - 1]);
        // The second value resets to 1, not 0. A reader that filled missing fields with zeros
        // would get this member wrong.
        Assert.Equal(new object[] { 0L, 1L, 0L, 0L, false }, root[SaveMembers.Named("afk_automata").No - 1]);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void TheFileFormReadsBackEqual(Case<Func<DataGame>> state)
    {
        var bytes = SaveWire.Bytes(state.Data());
        var read = Decode(bytes);
        Assert.Equal(bytes, SaveWire.Bytes(read));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void AFullyDirtyStateReadsBackEqualFromTheMaskedForm(Case<Func<DataGame>> state)
    {
        var source = state.Data();
        // Marking must go deep, since a root-only mark would send members with empty masks. The
        // decoder needs the same option as the encoder, because the two forms are laid out
        // differently.
        source.SetDirtyMaskDeep();
        var read = Decode(SaveWire.Bytes(source, MetaSyncContextOpts.USE_MASK), MetaSyncContextOpts.USE_MASK);
        Assert.Equal(SaveWire.Bytes(source), SaveWire.Bytes(read));
    }

    /// <summary>
    /// Up to 40 fields are required, and each optional one missing after that logs one warning: a
    /// save of 45 fields gives 72 - 45 = 27, one of 40 gives 32. Fields beyond 72 are dropped
    /// without a warning.
    /// </summary>
    public static TheoryData<Case<(int Fields, MetaIoError Result, int Warnings)>> StoredLengths => Case.Table<(int, MetaIoError, int)>(new()
    {
        { "all 72 fields", (72, MetaIoError.NONE, 0) },
        { "a newer save with two more", (74, MetaIoError.NONE, 0) },
        { "an older save ending before the AFK automata", (45, MetaIoError.NONE, 27) },
        { "only the 40 required fields", (40, MetaIoError.NONE, 32) },
        { "one required field missing", (39, MetaIoError.DATA_MISSING, 0) },
    });

    [Theory]
    [MemberData(nameof(StoredLengths))]
    public void AStoredSaveNeedsItsRequiredFieldsAndResetsTheMissingOptionalOnes(Case<(int Fields, MetaIoError Result, int Warnings)> row)
    {
        var full = SaveWire.FileForm(SaveTree.Build(itemsPerList: 2));
        // Two unknown values make 74 in all, and taking the first so many of them yields every
        // row's stored length.
        var stored = full.Concat(new object?[] { 5L, "from a newer version" }).Take(row.Data.Fields).ToArray();
        using var log = new MetaLogCapture();
        var read = new DataGame();
        Assert.Equal(row.Data.Result, MetaEncoding.Decode(SaveWire.Pack(stored), read, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        if (row.Data.Result != MetaIoError.NONE)
            return;
        Assert.Equal(row.Data.Warnings, log.Warnings.Count(w => w is SkippedStruct or SkippedArray));
        var fresh = SaveWire.FileForm(new DataGame());
        // For 45 stored fields this joins the first 45 of the full state with the last 27 of a new
        // game, so a missing field must read as its reset value.
        var expected = full.Take(row.Data.Fields).Concat(fresh.Skip(row.Data.Fields)).Take(72);
        Assert.Equal(expected, SaveWire.FileForm(read));
    }

    [Fact]
    public void BytesAfterTheRootAreIgnored()
    {
        var bytes = SaveWire.Bytes(SaveTree.Build(itemsPerList: 1));
        // Decoding ends with the root array, so the bytes behind it neither fail the read nor
        // alter the result.
        var read = Decode([.. bytes, 0x93, 0x01, 0x02, 0x03]);
        Assert.Equal(bytes, SaveWire.Bytes(read));
    }

    /// <summary>
    /// Members follow the same rule on a smaller scale: lives has four fields, so two stored ones
    /// give two warnings, and six stored ones lose the last two silently. The automata row stores
    /// only the first field and gets back 1 for the second, its reset value.
    /// </summary>
    public static TheoryData<Case<(Func<IMetaStruct> Create, object?[] Stored, object?[] Expected, int Warnings)>> StoredMembers
        => Case.Table<(Func<IMetaStruct>, object?[], object?[], int)>(new()
        {
            { "lives ending after two fields", (() => new DataLives(), [7L, 3L], [7L, 3L, 0L, 0L], 2) },
            { "lives with two unknown fields", (() => new DataLives(), [7L, 3L, 4L, 5L, 6L, 8L], [7L, 3L, 4L, 5L], 0) },
            { "a booster with only its ids", (() => new DataBooster(), [1L, 2L], [1L, 2L, 0L, 0L, 0L, false], 4) },
            { "starter offers without the whale flags", (() => new StarterOfferData(), [1L, "pack", 1L, true, true, true, "[]", 10L, 20L, 30L, 40L], [1L, "pack", 1L, true, true, true, "[]", 10L, 20L, 30L, 40L, false, false], 2) },
            { "AFK automata without its storage level", (() => new DataAfkAutomata(), [3L], [3L, 1L, 0L, 0L, false], 4) },
        });

    [Theory]
    [MemberData(nameof(StoredMembers))]
    public void AMemberReadsAsFarAsItWasStored(Case<(Func<IMetaStruct> Create, object?[] Stored, object?[] Expected, int Warnings)> row)
    {
        using var log = new MetaLogCapture();
        var member = row.Data.Create();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(SaveWire.Pack(row.Data.Stored), member, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal(row.Data.Expected, SaveWire.FileForm(member));
        Assert.Equal(row.Data.Warnings, log.Warnings.Count(w => w == "Skipping optional field"));
    }

    [Fact]
    public void APlayerStoredBeforeItsLastFieldKeepsTheOthers()
    {
        // The slice ends just before halcyra_id, which must then read as empty while the 21 values
        // ahead of it are kept.
        var stored = SaveWire.FileForm(SaveTree.Build(itemsPerList: 0).player)[..21];
        var player = new DataPlayer();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(SaveWire.Pack(stored), player, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal(stored, SaveWire.FileForm(player)[..21]);
        Assert.Equal(string.Empty, player.halcyra_id);
    }

    /// <summary>
    /// These records have no optional fields, so a single missing last value refuses the whole
    /// record instead of being reset: three of four for the reward, one of two for the bucket, two
    /// of three for the remote save.
    /// </summary>
    public static TheoryData<Case<(Func<IMetaStruct> Create, object?[] Stored)>> IncompletePlainRecords
        => Case.Table<(Func<IMetaStruct>, object?[])>(new()
        {
            { "a reward without its amount", (() => new DataReward(), [1L, 2L, "coins"]) },
            { "a bucket without its ids", (() => new DataClassIds(), [5L]) },
            { "a remote save without its save id", (() => new DataSave(), [SaveWire.FileForm(new DataGame()), SaveWire.FileForm(new DataGame())]) },
        });

    [Theory]
    [MemberData(nameof(IncompletePlainRecords))]
    public void PlainRecordsRequireEveryField(Case<(Func<IMetaStruct> Create, object?[] Stored)> row)
        => Assert.Equal(MetaIoError.DATA_MISSING, MetaEncoding.Decode(SaveWire.Pack(row.Data.Stored), row.Data.Create(), MetaSyncContextOpts.NONE, AutogenBundle.createById));

    [Fact]
    public void TheRemoteSavePairReadsBackEqual()
    {
        var save = new DataSave { local = SaveTree.Build(itemsPerList: 1), last_save_id = 12 };
        var bytes = SaveWire.Bytes(save);
        var read = new DataSave();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(bytes, read, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal(bytes, SaveWire.Bytes(read));
    }

    [Fact]
    public void AnAbsentTextIsWrittenAndReadAsEmpty()
    {
        var game = new DataGame();
        // A null text must not fail the encoder. Null and empty look alike once written, so a
        // reader cannot tell which it was.
        game.player.nickname = null!;
        var read = Decode(SaveWire.Bytes(game));
        Assert.Equal(string.Empty, read.player.nickname);
    }

    [Fact]
    public void RootMaskCountsItsFieldsAndTheHeader()
    {
        var game = new DataGame();
        // A clean root still writes two entries, the null and the mask array. With all 72 fields
        // dirty the count is 72 + 2 = 74.
        Assert.Equal(2, game.getWritableFieldsCount());
        // The root has no primary fields, so this call leaves both mask words at zero.
        game.SetPrimaryFieldsChanged();
        Assert.Equal((0UL, 0UL), (game.fields_mask.items[0], game.fields_mask.items[1]));
        game.SetDirtyMask();
        Assert.Equal(74, game.getWritableFieldsCount());
        // A mask word holds 64 bits, so 72 fields need two words.
        Assert.Equal(2, game.fields_mask.items.Count);
    }

    [Fact]
    public void ADirtyRootWithoutDeepMarksSendsEveryMemberAsAnEmptyMask()
    {
        var game = SaveTree.Build(itemsPerList: 1);
        // This marks the root alone. Each member is then listed but carries only its header with a
        // zero mask, so none of its values are sent; sending them takes SetDirtyMaskDeep.
        game.SetDirtyMask();
        var root = SaveWire.MaskedForm(game);
        Assert.Equal(74, root.Length);
        Assert.Equal(new object?[] { null, new object[] { 0L } }, root[2]);
        // Index 5 is the list at root bit 3, moved on by the two header entries. The list is sent
        // with its item, and the item's own mask is empty.
        Assert.Equal(new object?[] { null, new object[] { 0L } }, Assert.Single(Assert.IsType<object?[]>(root[5])));
    }

    [Fact]
    public void ACloneKeepsTheRootMaskLeavesMemberMasksCleanAndSharesNothing()
    {
        var source = SaveTree.Build(itemsPerList: 2);
        source.SetDirtyMaskDeep();
        // Clearing one bit gives the root a mask that is neither full nor empty, so the check
        // below can tell a copied mask from one set anew.
        source.fields_mask.SetMask(3, false);
        var clone = (DataGame)source.clone();

        Assert.Equal(SaveWire.Bytes(source), SaveWire.Bytes(clone));
        Assert.Equal((source.fields_mask.items[0], source.fields_mask.items[1]), (clone.fields_mask.items[0], clone.fields_mask.items[1]));
        // Because member masks start clean, a clone must be marked or diffed again before its
        // masked form carries member values.
        Assert.Equal(0, clone.player.fields_mask.GetDirtyFieldsCount());
        Assert.All(clone.boosters, b => Assert.Equal(0, b.fields_mask.GetDirtyFieldsCount()));

        // Changing a member, a list item and a whole list covers the three levels at which the
        // clone could still share an object with its source.
        clone.player.nickname = "changed";
        clone.boosters[0].count = 99;
        clone.regions.Clear();
        Assert.NotEqual("changed", source.player.nickname);
        Assert.NotEqual(99u, source.boosters[0].count);
        Assert.Equal(2, source.regions.Count);
    }

    [Fact]
    public void CopyTakesOnlyARootState()
        => Assert.Throws<InvalidCastException>(() => new DataGame().copy(new DataLives()));

    [Fact]
    public void ResetRecreatesMissingMembersAndLists()
    {
        // A reset cannot assume that its members exist: null ones have to be created, not reset in
        // place.
        var game = new DataGame { lives = null!, boosters = null! };
        game.reset();
        Assert.NotNull(game.lives);
        Assert.Empty(game.boosters);
    }

    /// <summary>
    /// Fails the test at once if the bytes are refused, so callers can use the result directly. The
    /// options must name the form in which the bytes were written.
    /// </summary>
    private static DataGame Decode(byte[] bytes, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
    {
        var game = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(bytes, game, opts, AutogenBundle.createById));
        return game;
    }
}
