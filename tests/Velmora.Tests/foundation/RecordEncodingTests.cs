/*
 * Checks how whole records travel through MetaEncoding, in the file form with every field and in
 * the masked form with a header and the dirty fields. Most tests compare with hand-written hex or
 * decode such hex into a fixture record, through the Wire helper. Others cover what happens around
 * the bytes: missing and surplus elements, polymorphic classes, overlapping decodes, deep copies
 * and records whose field count is wrong. MetaLogCapture is used where a warning or error is part
 * of the expected behaviour. Two small record classes at the end produce wrong counts on purpose.
 */
using game.fixtures;
using metagen;
using MaskedRow = (System.Action<game.fixtures.FxPair> Mark, string Bytes);

namespace Velmora.Tests.Foundation;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the log captures in this class do not
/// overlap with others in the same collection.
/// </summary>
[Collection(RuntimeLogging.Collection)]
public class RecordEncodingTests
{
    private const MetaSyncContextOpts Masked = MetaSyncContextOpts.USE_MASK;

    /// <summary>
    /// A masked record is an array of nil, an array of mask words, and the dirty fields. With only
    /// bit 1 set that makes 3 elements: 93, C0, 91 02, then the name. Setting the whole mask fills
    /// all 64 bits of the word, yet the array still has 4 elements, because only the two existing
    /// fields are counted and written.
    /// </summary>
    public static TheoryData<Case<MaskedRow>> WorkedExample => Case.Table<MaskedRow>(new()
    {
        { "only field 1 dirty", (p => p.fields_mask.SetMask(1, true), "93 C0 91 02 A3 61 62 63") },
        { "both fields dirty", (p => { p.fields_mask.SetMask(0, true); p.fields_mask.SetMask(1, true); }, "94 C0 91 03 CD 01 2C A3 61 62 63") },
        { "no field dirty", (_ => { }, "92 C0 91 00") },
        { "whole mask set", (p => p.SetDirtyMask(), "94 C0 91 CF FF FF FF FF FF FF FF FF CD 01 2C A3 61 62 63") },
    });

    [Fact]
    public void TheFileFormHoldsEveryFieldWithoutHeader()
        => Assert.Equal("92 CD 01 2C A3 61 62 63", Wire.Encode(Pair()));

    [Theory]
    [MemberData(nameof(WorkedExample))]
    public void TheMaskedFormCarriesOnlyDirtyFields(Case<MaskedRow> row)
    {
        var pair = Pair();
        row.Data.Mark(pair);
        Assert.Equal(row.Data.Bytes, Wire.Encode(pair, Masked));

        var read = new FxPair();
        // Decodes the bytes of the row and not the output above, so reading and writing are each
        // held to the same text.
        Assert.Equal(MetaIoError.NONE, Wire.Decode(row.Data.Bytes, read, Masked));
        Assert.Equal(pair.fields_mask.IsDirty(0) ? 300u : 0u, read.count);
        Assert.Equal(pair.fields_mask.IsDirty(1) ? "abc" : "", read.name);
        // The received mask only steers the reading; it must not leave the fields marked as
        // changed.
        Assert.Equal(0, read.fields_mask.GetDirtyFieldsCount());
    }

    [Fact]
    public void ARecordOfMoreThanSixtyFourFieldsSendsTwoMaskWords()
        => Assert.Equal("92 C0 92 00 00", Wire.Encode(new FxWide(), Masked));

    [Fact]
    public void AFifthMaskWordFailsThePass()
        => Assert.Equal(MetaIoError.GENERIC, Wire.Decode("92 C0 95 00 00 00 00 00", new FxPair(), Masked));

    [Fact]
    public void AMaskedNestedRecordIsAbsentWhenItsOwnBitIsClear()
    {
        var save = new FxSave { version = 3 };
        // The nested record is fully dirty, but bit 1 of the save, which stands for lives, stays
        // clear. The parent's bit decides, so only version is sent.
        save.lives.SetDirtyMask();
        save.fields_mask.SetMask(0, true);
        Assert.Equal("93 C0 91 01 03", Wire.Encode(save, Masked));
    }

    [Fact]
    public void ANestedMaskedRecordCarriesItsOwnHeader()
    {
        var save = new FxSave();
        save.fields_mask.SetMask(1, true);
        save.lives.lives = -2;
        save.lives.fields_mask.SetMask(1, true);
        // The outer mask 02 selects lives, which follows as a masked array of its own with a nil
        // and a mask; FE is -2 in one byte.
        Assert.Equal("93 C0 91 02 93 C0 91 02 FE", Wire.Encode(save, Masked));
    }

    [Fact]
    public void SaveMembersFollowTheirMaskContract()
    {
        var lives = new FxLives();
        Assert.Equal("94 00 00 00 00", Wire.Encode(lives));
        // A clean record still counts 2, for the nil and the mask array; with all four fields
        // dirty it is 2 + 4 = 6.
        Assert.Equal(2, lives.getWritableFieldsCount());
        lives.SetDirtyMask();
        Assert.Equal(6, lives.getWritableFieldsCount());

        var single = new FxLives();
        single.SetPrimaryFieldsChanged();
        // Bit 0 alone is set for the single primary field, and bits 0 and 1 for the two of FxItem
        // below.
        Assert.Equal(0b01UL, single.fields_mask.items[0]);
        var item = new FxItem();
        item.SetPrimaryFieldsChanged();
        Assert.Equal(0b11UL, item.fields_mask.items[0]);
    }

    [Fact]
    public void SetDirtyMaskDeepReachesNestedRecordsAndListItems()
    {
        var save = new FxSave { items = { new FxItem(), new FxItem() } };
        save.SetDirtyMaskDeep();
        // The expected numbers are the field counts of the classes: 5 for FxSave, 4 for FxLives
        // and FxItem, 2 for FxPair.
        Assert.Equal(5, save.fields_mask.GetDirtyFieldsCount());
        Assert.Equal(4, save.lives.fields_mask.GetDirtyFieldsCount());
        Assert.All(save.items, i => Assert.Equal(4, i.fields_mask.GetDirtyFieldsCount()));
        Assert.Equal(2, save.pair.fields_mask.GetDirtyFieldsCount());
    }

    [Fact]
    public void AShortArrayLeavesOptionalFieldsAtTheirDefaults()
    {
        using var log = new MetaLogCapture();
        var lives = new FxLives();
        // The array has two elements for four fields. The last two keep their defaults, and each
        // of them logs one warning.
        Assert.Equal(MetaIoError.NONE, Wire.Decode("92 07 03", lives));
        Assert.Equal((7u, 3, 0L, 0L), (lives.player_id, lives.lives, lives.start_time, lives.delta_time));
        Assert.Equal(["Skipping optional field", "Skipping optional field"], log.Warnings);
    }

    [Fact]
    public void ARecordReadAgainLeavesWhatItsNestedArraysOmitAtTheirDefaults()
    {
        using var log = new MetaLogCapture();
        // The target starts with values in the places that the bytes leave out, so leftovers would
        // show up below.
        var save = new FxSave { version = 9, lives = { player_id = 1, lives = 2, start_time = 5, delta_time = 6 } };
        save.items.Add(new FxItem { id = 4 });
        Assert.Equal(MetaIoError.NONE, Wire.Decode("93 02 92 07 03 90", save));
        Assert.Equal(2u, save.version);
        // The nested array holds two of four fields. start_time and delta_time must fall back to 0
        // and not keep 5 and 6, so a nested record is reset before it is read; likewise the list
        // is emptied and not appended to.
        Assert.Equal((7u, 3, 0L, 0L), (save.lives.player_id, save.lives.lives, save.lives.start_time, save.lives.delta_time));
        Assert.Empty(save.items);
    }

    [Fact]
    public void ADecodeStartsAfreshAfterOneThatFailedDeepInside()
    {
        using var log = new MetaLogCapture();
        // The data ends inside the nested lives array. Any state that this failure left behind
        // would upset the correct decode that follows.
        Assert.NotEqual(MetaIoError.NONE, Wire.Decode("93 02 92 07", new FxSave()));
        var lives = new FxLives();
        Assert.Equal(MetaIoError.NONE, Wire.Decode("94 01 02 03 04", lives));
        Assert.Equal((1u, 2, 3L, 4L), (lives.player_id, lives.lives, lives.start_time, lives.delta_time));
    }

    [Fact]
    public void ADecodeStartedWhileAnotherRunsReadsItsOwnBytes()
    {
        var inner = new FxLives();
        // The class factory runs in the middle of decoding the offer, when the class id of its
        // condition has been read. The decode it starts on the same thread must not disturb the
        // position or the state of the outer one.
        Func<uint, IMetaStruct?> decodingFactory = id =>
        {
            Assert.Equal(MetaIoError.NONE, Wire.Decode("94 05 06 07 08", inner));
            return FixtureBundle.createById(id);
        };
        var offer = new FxOffer { condition = new FxConditionAfter { stamp = 9 } };
        var read = new FxOffer();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(Hex.Bytes(Wire.Encode(offer)), read, MetaSyncContextOpts.NONE, decodingFactory));
        Assert.Equal(9u, Assert.IsType<FxConditionAfter>(read.condition).stamp);
        Assert.Equal((5u, 6, 7L, 8L), (inner.player_id, inner.lives, inner.start_time, inner.delta_time));
    }

    [Fact]
    public void ADecodeOnAnotherThreadInTheMiddleOfAnEnumerationListLeavesThatListAlone()
    {
        var bytes = Hex.Bytes(Wire.Encode(new FxScalars { l_color = { FxColor.BLUE, FxColor.RED, FxColor.BLUE } }));
        var other = new FxScalars();
        // The list is the record's last field: the pause falls after its first element.
        var stream = new PausingStream(bytes, pauseAt: bytes.Length - 2, () =>
        {
            var elsewhere = new Thread(() => Wire.Decode(Wire.Encode(new FxScalars { l_color = { FxColor.RED } }), other));
            elsewhere.Start();
            // Join holds the outer read until the other decode has finished, so the second list is
            // read completely while the first is half done.
            elsewhere.Join();
        });
        IMetaStruct read = new FxScalars();
        // The context is built by hand because the pause needs a stream, whereas
        // MetaEncoding.Decode takes its input as bytes.
        var ctx = MetaSyncContext.NewForRead(FixtureBundle.createById, new MsgPackDataReader(stream), MetaSyncContextOpts.NONE);
        Assert.Equal(MetaIoError.NONE, Meta.SyncSafe(ctx, ref read, MetaSyncFieldOpts.NONE));
        Assert.Equal([FxColor.BLUE, FxColor.RED, FxColor.BLUE], ((FxScalars)read).l_color);
        // Also proves that the pause took place: without it, other would still have an empty list.
        Assert.Equal([FxColor.RED], other.l_color);
    }

    /// <summary>Runs <paramref name="atPause"/> once, when the reader is about to take the byte at <paramref name="pauseAt"/>.</summary>
    private sealed class PausingStream(byte[] bytes, int pauseAt, Action atPause) : MemoryStream(bytes, writable: false)
    {
        private Action? pending = atPause;

        public override int ReadByte()
        {
            // Position is still that of the byte about to be taken, because the base call comes
            // last. The pause depends on the reader fetching this byte through ReadByte.
            if (Position == pauseAt && pending is { } run)
            {
                // Cleared before the call, so that the action cannot run a second time.
                pending = null;
                run();
            }
            return base.ReadByte();
        }
    }

    [Fact]
    public void ExtraElementsAfterTheKnownFieldsAreSkipped()
    {
        var lives = new FxLives();
        // Six elements for four fields. The surplus is an array holding the text a and a map of
        // one pair, then true, so skipping must step over nested containers and even maps, which
        // the records themselves do not use.
        Assert.Equal(MetaIoError.NONE, Wire.Decode("96 01 02 03 04 92 A1 61 81 01 02 C3", lives));
        Assert.Equal((1u, 2, 3L, 4L), (lives.player_id, lives.lives, lives.start_time, lives.delta_time));
    }

    /// <summary>
    /// Fields run from one required number through an optional scalar, list and record. Being
    /// optional forgives an absent value or one of another kind, as with 07 in place of the list.
    /// It does not forgive data that ends early, which gives FAIL_READ, nor a wrong element inside
    /// an optional list that is present, which gives TYPE_DONT_MATCH.
    /// </summary>
    public static TheoryData<Case<(string Bytes, MetaIoError Result, string Warning)>> OptionalTails => Case.Table<(string, MetaIoError, string)>(new()
    {
        { "all present", ("94 05 06 92 01 02 92 00 A0", MetaIoError.NONE, "") },
        { "optional scalar, list and record missing", ("91 05", MetaIoError.NONE, "Skipping optional field") },
        { "optional list of another kind", ("93 05 06 07", MetaIoError.NONE, "Skipping optional array field") },
        { "optional record missing", ("93 05 06 90", MetaIoError.NONE, "Skipping optional struct field") },
        { "required field missing", ("90", MetaIoError.DATA_MISSING, "") },
        { "required field of another kind", ("91 A0", MetaIoError.TYPE_DONT_MATCH, "Got type: FixRaw") },
        { "list cut off by the end of data", ("93 05 06 92 01", MetaIoError.FAIL_READ, "") },
        { "a required list element of another kind", ("93 05 06 91 A0", MetaIoError.TYPE_DONT_MATCH, "Got type: FixRaw") },
    });

    [Theory]
    [MemberData(nameof(OptionalTails))]
    public void OnlyOptionalFieldsAreForgiven(Case<(string Bytes, MetaIoError Result, string Warning)> row)
    {
        using var log = new MetaLogCapture();
        Assert.Equal(row.Data.Result, Wire.Decode(row.Data.Bytes, new FxOptionalTail()));
        // An empty warning means that the row makes no claim about the log.
        if (row.Data.Warning.Length > 0)
            Assert.Contains(row.Data.Warning, log.Warnings);
    }

    [Fact]
    public void AbsentTextsAndListsAreWrittenEmpty()
    {
        // Null has no form of its own here: it is written as an empty text or list, so it comes
        // back as empty and not as null.
        var scalars = new FxScalars { v_string = null!, l_u32 = null! };
        var read = new FxScalars();
        Assert.Equal(MetaIoError.NONE, Wire.Decode(Wire.Encode(scalars), read));
        Assert.Equal("", read.v_string);
        Assert.Empty(read.l_u32);
    }

    [Fact]
    public void EnumerationsTravelAsSignedIntegers()
    {
        var item = new FxItem();
        Assert.Equal(FxColor.RED, item.color);
        item.color = FxColor.BLUE;
        // F9 is -7 in the one-byte signed form, which shows that a negative enumeration value
        // needs no wider form.
        Assert.Equal("94 00 00 A0 F9", Wire.Encode(item));

        var scalars = new FxScalars { l_color = { FxColor.BLUE, FxColor.RED } };
        var read = new FxScalars();
        Wire.Decode(Wire.Encode(scalars), read);
        Assert.Equal([FxColor.BLUE, FxColor.RED], read.l_color);
    }

    [Fact]
    public void PolymorphicFieldsKeepTheirClasses()
    {
        var offer = new FxOffer
        {
            condition = new FxConditionAfter { stamp = 9, any = { new FxConditionLevel { level = 4 } } },
        };
        var read = new FxOffer();
        Assert.Equal(MetaIoError.NONE, Wire.Decode(Wire.Encode(offer), read));
        var after = Assert.IsType<FxConditionAfter>(read.condition);
        Assert.Equal(9u, after.stamp);
        Assert.Equal(4, Assert.IsType<FxConditionLevel>(Assert.Single(after.any)).level);
        // Checks the constructor default of a field that the encoded offer left untouched.
        Assert.Equal(0.5f, new FxConditionLevel().ratio);
    }

    [Fact]
    public void APolymorphicArrayHoldsTheClassIdAndTheFields()
    {
        var offer = new FxOffer { condition = new FxConditionAfter { stamp = 2 } };
        string id = Hex.Of(BitConverter.GetBytes(FxConditionAfter.STATIC_CLASS_ID).Reverse().ToArray());
        // The polymorphic array has four elements: the class id in its CE form, the two empty
        // condition lists, and then stamp. Contains is enough, as the other fields of the offer
        // surround it.
        Assert.Contains($"94 CE {id} 90 90 02", Wire.Encode(offer));
    }

    /// <summary>
    /// The factory cannot create the first id, which gives TYPE_DONT_MATCH. The second creates a
    /// record, but one that does not fit the field, which gives GENERIC.
    /// </summary>
    public static TheoryData<Case<(uint ClassId, MetaIoError Result)>> PolymorphicMisses => Case.Table<(uint, MetaIoError)>(new()
    {
        { "unknown class id", (0x0FFFFFFF, MetaIoError.TYPE_DONT_MATCH) },
        { "known id of another class", (FxNamed.STATIC_CLASS_ID, MetaIoError.GENERIC) },
    });

    [Theory]
    [MemberData(nameof(PolymorphicMisses))]
    public void APolymorphicFieldRefusesClassesItCannotHold(Case<(uint ClassId, MetaIoError Result)> row)
    {
        using var log = new MetaLogCapture();
        string id = Hex.Of(BitConverter.GetBytes(row.Data.ClassId).Reverse().ToArray());
        // Both rows share this offer of six elements. The third is the condition, an array of
        // three that starts with the class id under test.
        Assert.Equal(row.Data.Result, Wire.Decode($"96 00 A0 93 CE {id} 90 90 92 90 90 90 A0", new FxOffer()));
        // The message prints the id in decimal, so 0x0FFFFFFF appears as 268435455.
        if (row.Data.Result == MetaIoError.TYPE_DONT_MATCH)
            Assert.Contains("Could not create struct: " + row.Data.ClassId, log.Errors);
    }

    [Fact]
    public void ADeepCopyEqualsTheSourceAndKeepsItsMask()
    {
        var save = new FxSave { version = 2, items = { new FxItem { id = 5, label = "x" } } };
        save.lives.lives = 3;
        save.scalars.l_string.Add("s");
        save.fields_mask.SetMask(2, true);

        var copy = (FxSave)save.clone();
        // Different item objects show that the list was copied in depth and does not share its
        // records.
        Assert.NotSame(save.items[0], copy.items[0]);
        Assert.Equal(Wire.Encode(save), Wire.Encode(copy));
        // The file form above compares the values, and this one adds the mask, which the file form
        // does not carry.
        Assert.Equal(Wire.Encode(save, Masked), Wire.Encode(copy, Masked));
    }

    [Fact]
    public void ComparersOrderByUnsignedPrimaryId()
    {
        // As a signed number 0x80000000 would be negative and sort before 5; an unsigned
        // comparison puts it last.
        var items = new List<FxItem> { new() { id = 0x80000000 }, new() { id = 5 } };
        items.Sort(FxSave.FxItem_compare);
        Assert.Equal([5u, 0x80000000], items.Select(i => i.id));
        Assert.Throws<ArgumentNullException>(() => FxSave.FxItem_compare.Compare(null, items[0]));
    }

    [Fact]
    public void AWriteThatBreaksItsCountHandsOutNoBytes()
    {
        // One of the two announced fields is missing when the array closes. The caller gets an
        // empty array, not null and not the part already written.
        Assert.Equal(MetaIoError.HAS_LEFT_SPACE, MetaEncoding.TryEncode(new MiscountedRecord(), MetaSyncContextOpts.NONE, out var bytes));
        Assert.Empty(bytes);
    }

    /// <summary>
    /// The pair writes two fields. With room for one, the second is refused; with room for three,
    /// closing finds a place unfilled. Either way the bytes already produced are withheld.
    /// </summary>
    public static TheoryData<Case<(int Announced, MetaIoError Result, string Bytes)>> AnnouncedRooms => Case.Table<(int, MetaIoError, string)>(new()
    {
        { "room for both fields", (2, MetaIoError.NONE, "92 CD 01 2C A3 61 62 63") },
        { "room for one field of two", (1, MetaIoError.NO_SPACE_LEFT_IN_ARRAY, "") },
        { "room for a third field", (3, MetaIoError.HAS_LEFT_SPACE, "") },
    });

    [Theory]
    [MemberData(nameof(AnnouncedRooms))]
    public void AGeneratedRecordsFieldsMustFitTheArrayAroundThem(Case<(int Announced, MetaIoError Result, string Bytes)> row)
    {
        var result = MetaEncoding.TryEncode(new AnnouncingRecord(row.Data.Announced, Pair()), MetaSyncContextOpts.NONE, out var bytes);
        Assert.Equal(row.Data.Result, result);
        Assert.Equal(row.Data.Bytes, Hex.Of(bytes));
    }

    /// <summary>
    /// Makes a new record for each call, since tests mark its mask. 300 is written as CD 01 2C and
    /// abc as A3 61 62 63.
    /// </summary>
    private static FxPair Pair() => new() { count = 300, name = "abc" };

    /// <summary>Opens an array of its own count around a generated record's fields.</summary>
    private sealed class AnnouncingRecord(int announced, FxPair fields) : BaseMetaStruct
    {
        /// <summary>
        /// Stands in place of the pair's own count, so the array header and the fields inside it
        /// can disagree.
        /// </summary>
        public override int getFieldsCount() => announced;

        public override void syncFields(MetaSyncContext ctx) => fields.syncFields(ctx);
    }

    /// <summary>Announces two fields and writes one, as a record out of step with its schema would.</summary>
    private sealed class MiscountedRecord : BaseMetaStruct
    {
        private uint value;

        public override int getFieldsCount() => 2;

        public override void syncFields(MetaSyncContext ctx) => Meta.Sync(ctx, ref value, MetaSyncFieldOpts.NONE);
    }
}
