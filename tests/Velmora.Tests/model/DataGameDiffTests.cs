/*
 * Checks GetDiff, which compares a current state with an old one, marks the masks of the current
 * state's records and fills an optional difference record and an optional list of removed ids.
 * Most tests build two states, call it on the current one and read the masks, lists and buckets it
 * leaves. The difference record holds the current state's own objects, so a mask read through
 * either is the same mask.
 */
using game;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Model;

public class DataGameDiffTests
{
    private const int BoostersBit = 3;

    /// <summary>
    /// In the third row, id 4 is on both sides but its count differs, 3 is new, 2 is equal and left
    /// out, and 1 is gone, which gives changed [3, 4] and removed [1]. Duplicates pair one to one:
    /// of two current 7s against one old 7, the first pairs and the second counts as new.
    /// </summary>
    public static TheoryData<Case<(uint[] Old, uint[] Current, uint[] ChangedContent, uint[] Changed, uint[] Removed)>> ListCases
        => Case.Table<(uint[], uint[], uint[], uint[], uint[])>(new()
        {
            { "current empty", ([3, 5], [], [], [], [3, 5]) },
            { "old empty", ([], [9, 2], [], [2, 9], []) },
            { "insert, removal and change", ([1, 2, 4], [4, 3, 2], [4], [3, 4], [1]) },
            { "ids compared without sign", ([1], [0x8000_0000, 1], [], [0x8000_0000], []) },
            { "a duplicate current id is new", ([7], [7, 7], [], [7], []) },
            { "a duplicate old id is removed once", ([7, 7], [7], [], [], [7]) },
        });

    [Theory]
    [MemberData(nameof(ListCases))]
    public void ListsAreJoinedByPrimaryId(Case<(uint[] Old, uint[] Current, uint[] ChangedContent, uint[] Changed, uint[] Removed)> row)
    {
        var (old, current) = (new DataGame(), new DataGame());
        old.boosters.AddRange(row.Data.Old.Select(id => Booster(id, count: 1)));
        // A listed id gets count 2 against the old 1. The rest match in everything but the id, so
        // only the join decides their fate.
        current.boosters.AddRange(row.Data.Current.Select(id => Booster(id, count: row.Data.ChangedContent.Contains(id) ? 2u : 1u)));
        var (diff, removed) = (new DataGame(), new List<DataClassIds>());

        Assert.True(current.GetDiff(old, diff, removed));

        Assert.Equal(row.Data.Changed, diff.boosters.Select(b => b.id));
        // The list is marked even when nothing in it is new or changed, as in the row where a
        // current list is empty and the removals alone make the difference.
        Assert.True(diff.fields_mask.IsDirty(BoostersBit));
        Assert.Equal(row.Data.Removed, removed.SingleOrDefault(b => b.class_id == DataBooster.STATIC_CLASS_ID)?.ids.Select(id => (uint)id) ?? []);
        // GetDiff leaves the current list itself sorted by unsigned id: [4, 3, 2] comes back as
        // [2, 3, 4]. Code that relies on insertion order must not expect it to survive a diff.
        Assert.Equal(current.boosters.Select(b => b.id).Order(), current.boosters.Select(b => b.id));
        // A new item has its whole mask word set and is sent complete, while a changed item
        // carries only some bits.
        Assert.All(diff.boosters.Where(b => !row.Data.Old.Contains(b.id)), b => Assert.Equal(ulong.MaxValue, b.fields_mask.items[0]));
    }

    [Fact]
    public void AChangedListItemCarriesItsPrimaryFieldsAndTheChangedField()
    {
        var old = new DataGame { boosters = { Booster(4, count: 1) } };
        var current = new DataGame { boosters = { Booster(4, count: 2) } };
        var diff = new DataGame();
        current.GetDiff(old, diff, null);
        var item = Assert.Single(diff.boosters);
        Assert.Same(current.boosters[0], item);
        // The masked form starts with a null and the mask array, then lists only dirty members, so
        // index 2 is the first one sent, here the boosters, and index 0 its only item.
        var sent = (object?[])((object?[])SaveWire.MaskedForm(diff)[2]!)[0]!;
        // Bits 0, 1 and 3 stand for player_id, id and count, followed by their values 11, 4 and 2.
        // The equal type at bit 2 is left out.
        Assert.Equal(new object?[] { null, new object[] { 0b1011L }, 11L, 4L, 2L }, sent);
    }

    [Fact]
    public void EqualStatesDifferOnlyInRecordsWithUncomparedFields()
    {
        var current = SaveTree.Build(itemsPerList: 2);
        var old = (DataGame)current.clone();
        var (diff, removed) = (new DataGame(), new List<DataClassIds>());

        // The result is true even against an equal clone, so it cannot serve as a test for
        // equality.
        Assert.True(current.GetDiff(old, diff, removed));

        int[] always = [No("starter_offers"), No("king_of_the_hill"), No("progress_trackers"), No("awards_not_shown")];
        Assert.Equal(always.Order(), Enumerable.Range(0, 72).Where(diff.fields_mask.IsDirty));
        Assert.Empty(removed);
        Assert.Same(current.starter_offers, diff.starter_offers);
        // Bit 0 is the primary field and bit 6 the one reported without a comparison. Every other
        // field compares equal and stays unmarked.
        Assert.Equal(0b1UL | 1UL << 6, current.starter_offers.fields_mask.items[0]);
        Assert.Equal(0b1UL | 1UL << 5 | 1UL << 7, current.king_of_the_hill.fields_mask.items[0]);
        Assert.All(diff.progress_trackers, t => Assert.Equal(0b11UL | 1UL << 6, t.fields_mask.items[0]));
        Assert.All(diff.awards_not_shown, a => Assert.Equal(0b1111UL, a.fields_mask.items[0]));
        Assert.Equal(0UL, current.lives.fields_mask.items[0]);
    }

    [Fact]
    public void NewGamesDifferOnlyInTheTwoSingleMembersThatAlwaysChange()
    {
        var diff = new DataGame();
        new DataGame().GetDiff(new DataGame(), diff, null);
        // The progress trackers and unshown awards are lists, empty in a new game, so only the two
        // single members remain of the four that are marked between equal states.
        Assert.Equal([No("starter_offers"), No("king_of_the_hill")], Enumerable.Range(0, 72).Where(diff.fields_mask.IsDirty));
    }

    /// <summary>
    /// Bits are the primary fields plus the changed one. Lives gives 0b11 from its key at bit 0 and
    /// its count at bit 1; the streak reward has two key fields, so a new amount at bit 3 gives
    /// 0b1011.
    /// </summary>
    public static TheoryData<Case<(Action<DataGame> Change, int Field, ulong Bits)>> SingleChanges
        => Case.Table<(Action<DataGame>, int, ulong)>(new()
        {
            { "lives", (g => g.lives.lives = 4, No("lives"), 0b11) },
            { "a player keyed by its own id", (g => g.player.session_num = 2, No("player"), 1 | 1UL << 14) },
            { "a streak reward kept singly yet keyed by id", (g => g.win_streak_win_reward.amount = 5, No("win_streak_win_reward"), 0b1011) },
            { "the last field of the AFK automata", (g => g.afk_automata.init_booster_count_activated = true, No("afk_automata"), 0b10001) },
        });

    [Theory]
    [MemberData(nameof(SingleChanges))]
    public void AChangedSingleMemberIsMarkedWithItsPrimaryFields(Case<(Action<DataGame> Change, int Field, ulong Bits)> row)
    {
        var current = new DataGame();
        row.Data.Change(current);
        var diff = new DataGame();
        current.GetDiff(new DataGame(), diff, null);
        Assert.True(diff.fields_mask.IsDirty(row.Data.Field));
        // Indexing the catalogue by the zero-based field number works only while its entries stand
        // in the order of the root fields.
        var member = (dynamic)typeof(DataGame).GetField(SaveMembers.All[row.Data.Field].Field)!.GetValue(diff)!;
        Assert.Equal(row.Data.Bits, (ulong)member.fields_mask.items[0]);
    }

    [Fact]
    public void AnAbsentTextEqualsAnEmptyOne()
    {
        var current = new DataGame();
        // Only the current side is null; the old side keeps its reset text. The comparison has to
        // accept the null and find no change.
        current.cutscenes.last_skipped = null!;
        var diff = new DataGame();
        current.GetDiff(new DataGame(), diff, null);
        Assert.False(diff.fields_mask.IsDirty(No("cutscenes")));
    }

    /// <summary>
    /// Every item has player_id 8, so the key cannot tell them apart. With three old items and one
    /// current, the first two pair as equal and the two left over are removed, giving the ids 8 and
    /// 8.
    /// </summary>
    public static TheoryData<Case<(int Old, int Current, int Changed, int Removed)>> NotificationCounts
        => Case.Table<(int, int, int, int)>(new()
        {
            { "equal lengths", (2, 2, 0, 0) },
            { "one more now", (1, 3, 2, 0) },
            { "two fewer now", (3, 1, 0, 2) },
        });

    [Theory]
    [MemberData(nameof(NotificationCounts))]
    public void NotificationItemsShareTheirKeySoTheyPairByPosition(Case<(int Old, int Current, int Changed, int Removed)> row)
    {
        var (old, current) = (new DataGame(), new DataGame());
        old.notification_send.AddRange(Enumerable.Range(0, row.Data.Old).Select(_ => new DataNotificationSend { player_id = 8, count = 1 }));
        current.notification_send.AddRange(Enumerable.Range(0, row.Data.Current).Select(_ => new DataNotificationSend { player_id = 8, count = 1 }));
        var (diff, removed) = (new DataGame(), new List<DataClassIds>());
        current.GetDiff(old, diff, removed);
        Assert.Equal(row.Data.Changed, diff.notification_send.Count);
        // No bucket is created when nothing was removed, hence the fallback to an empty list.
        Assert.Equal(Enumerable.Repeat(8UL, row.Data.Removed), removed.SingleOrDefault()?.ids ?? []);
    }

    [Fact]
    public void RemovalsShareOneBucketPerTypeInTheOrderOfTheRootFields()
    {
        var old = new DataGame();
        old.migrations.Add(new DataMigration { id = 1 });
        old.buffs.AddRange([new DataBuff { id = 4 }, new DataBuff { id = 6 }]);
        old.boosters.Add(Booster(2, count: 0));
        var removed = new List<DataClassIds>();

        new DataGame().GetDiff(old, null, removed);

        // The old lists were filled in the opposite order, so the result shows that buckets follow
        // the root's fields and not the order of filling. Both buff ids share one bucket.
        Assert.Equal(
            [(DataBooster.STATIC_CLASS_ID, [2UL]), (DataBuff.STATIC_CLASS_ID, [4UL, 6UL]), (DataMigration.STATIC_CLASS_ID, new[] { 1UL })],
            removed.Select(b => (b.class_id, b.ids.ToArray())));
    }

    [Fact]
    public void WithoutADifferenceRecordMasksAreStillMarked()
    {
        var current = new DataGame { boosters = { Booster(1, count: 3) } };
        current.lives.lives = 2;
        // With neither a difference record nor a removal list, the call still marks the current
        // state: a changed member gets its key and changed bits, a new list item its full mask.
        Assert.True(current.GetDiff(new DataGame(), null, null));
        Assert.Equal(0b11UL, current.lives.fields_mask.items[0]);
        Assert.Equal(ulong.MaxValue, current.boosters[0].fields_mask.items[0]);
    }

    [Fact]
    public void ReusingADifferenceRecordLeavesTheEarlierStateAlone()
    {
        var first = new DataGame();
        first.lives.lives = 3;
        var diff = new DataGame();
        first.GetDiff(new DataGame(), diff, null);
        Assert.Same(first.lives, diff.lives);

        var second = (DataGame)first.clone();
        // The record still points at the first state's own lives object. The second call must let
        // go of that reference rather than reset the object in place, or the first state would
        // lose its value of 3.
        second.GetDiff(first, diff, null);

        Assert.Equal(3, first.lives.lives);
        Assert.False(diff.fields_mask.IsDirty(No("lives")));
    }

    [Fact]
    public void RemovedIdBucketsAreFoundByClassId()
    {
        var buckets = new List<DataClassIds>();
        // The lookup creates a bucket on first use and returns the same one afterwards, so adding
        // under 5, 6 and 5 yields two buckets, [1, 3] and [2]. Without a list it returns null,
        // while FindClassRemovedIds only searches.
        DataGame.GetClassRemovedIds(buckets, 5)!.Add(1);
        DataGame.GetClassRemovedIds(buckets, 6)!.Add(2);
        DataGame.GetClassRemovedIds(buckets, 5)!.Add(3);
        Assert.Equal([(5u, [1UL, 3UL]), (6u, new[] { 2UL })], buckets.Select(b => (b.class_id, b.ids.ToArray())));
        Assert.True(DataGame.FindClassRemovedIds(buckets, 6, out var found) && found.ids[0] == 2);
        Assert.False(DataGame.FindClassRemovedIds(buckets, 7, out var missing) || missing is not null);
        Assert.Null(DataGame.GetClassRemovedIds(null, 5));
    }

    /// <summary>
    /// Unlike the difference record and the removal list, which may be null, the old state must be
    /// given.
    /// </summary>
    [Fact]
    public void AnOldStateIsRequired()
        => Assert.Throws<ArgumentNullException>(() => new DataGame().GetDiff(null!, null, null));

    /// <summary>
    /// The player and type are fixed, so two boosters can differ only in id and count.
    /// </summary>
    private static DataBooster Booster(uint id, uint count) => new() { player_id = 11, id = id, type = EnumBoosterType.Rocket, count = count };

    /// <summary>
    /// Catalogue numbers start at 1 and mask bits at 0.
    /// </summary>
    private static int No(string field) => SaveMembers.Named(field).No - 1;
}
