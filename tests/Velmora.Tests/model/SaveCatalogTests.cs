/*
 * Checks each save record against the SaveMembers catalogue: its class id, field count, place in
 * the root, key, mask and sort order. The member theories take one catalogue row at a time and
 * reach the record through reflection and dynamic calls, so the same checks serve every type. A
 * change to a record's layout therefore has to be made in the catalogue too.
 */
using game;
using metagen;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Model;

/// <summary>Identity, shape and place of every save record, member by member.</summary>
public class SaveCatalogTests
{
    public static TheoryData<(Type Type, uint ClassId, int FieldsCount)> Roots => new()
    {
        (typeof(DataGame), 59245739u, 72),
        (typeof(DataSave), 96800761u, 3),
        (typeof(DataReward), 44520630u, 4),
        (typeof(DataClassIds), 97657210u, 2),
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void RootAndPlainRecordsAreCreatedFromTheirClassIds((Type Type, uint ClassId, int FieldsCount) row)
    {
        var record = AutogenBundle.createById(row.ClassId);
        Assert.IsType(row.Type, record);
        Assert.Equal(row.ClassId, record!.CLASS_ID());
        Assert.Equal(row.FieldsCount, record.getFieldsCount());
    }

    [Fact]
    public void PlainRecordsWriteEveryFieldWithoutAMask()
    {
        var reward = new DataReward { player_id = 1, id = 2, name = "coins", amount = 3 };
        // The count is the bare four fields, without the two header entries that masked records
        // add.
        Assert.Equal(4, reward.getWritableFieldsCount());
        // The second id is one more than 32 bits can hold, which shows that removed ids keep their
        // full 64-bit width.
        var bucket = new DataClassIds { class_id = DataBooster.STATIC_CLASS_ID, ids = { 4, 0x1_0000_0000 } };
        Assert.Equal(new object[] { (long)DataBooster.STATIC_CLASS_ID, new object[] { 4L, 0x1_0000_0000L } }, SaveWire.FileForm(bucket));
    }

    [Theory]
    [MemberData(nameof(SaveMembers.Rows), MemberType = typeof(SaveMembers))]
    public void EachMemberHasItsClassIdAndFieldCount(SaveMember member)
    {
        var record = AutogenBundle.createById(member.ClassId);
        Assert.IsType(member.Type, record);
        Assert.Equal(member.ClassId, record!.CLASS_ID());
        Assert.Equal(member.FieldsCount, record.getFieldsCount());
    }

    [Theory]
    [MemberData(nameof(SaveMembers.Rows), MemberType = typeof(SaveMembers))]
    public void EachMemberSitsAtItsPlaceInTheRoot(SaveMember member)
    {
        var field = typeof(DataGame).GetField(member.Field)!;
        Assert.Equal(member.IsList ? typeof(List<>).MakeGenericType(member.Type) : member.Type, field.FieldType);
        // One item per list lets the list branch below unwrap its single element and count the
        // fields as for a single member.
        var root = SaveWire.FileForm(SaveTree.Build(itemsPerList: 1));
        var element = Assert.IsType<object[]>(root[member.No - 1]);
        if (member.IsList)
            element = Assert.IsType<object[]>(Assert.Single(element));
        Assert.Equal(member.FieldsCount, element.Length);
    }

    [Theory]
    [MemberData(nameof(SaveMembers.Rows), MemberType = typeof(SaveMembers))]
    public void EachMemberIsKeyedAndMarkedByItsPrimaryFields(SaveMember member)
    {
        dynamic record = member.Create();
        // The two values differ so that the primary id shows which field it was read from. A
        // record lacking one of the fields is left as it is.
        SetIfPresent(record, "player_id", 7u);
        SetIfPresent(record, "id", 9u);
        Assert.Equal(member.PrimaryId == "id" ? 9UL : 7UL, (ulong)record.getPrimaryId());
        record.SetPrimaryFieldsChanged();
        Assert.Equal(member.PrimaryBits, ((FieldsMask)record.fields_mask).items[0]);
    }

    [Theory]
    [MemberData(nameof(SaveMembers.Rows), MemberType = typeof(SaveMembers))]
    public void EachMemberCountsHeaderAndDirtyFieldsInTheMaskedForm(SaveMember member)
    {
        dynamic record = member.Create();
        Assert.Equal(2, (int)record.getWritableFieldsCount());
        Assert.Equal(new object?[] { null, new object[] { 0L } }, SaveWire.MaskedForm((IMetaStruct)record));
        record.SetDirtyMask();
        // The whole word is set, even past the last field, yet the count includes real fields
        // only: lives with its four gives 6, not 66.
        Assert.Equal(ulong.MaxValue, ((FieldsMask)record.fields_mask).items[0]);
        Assert.Equal(member.FieldsCount + 2, (int)record.getWritableFieldsCount());
    }

    [Theory]
    [MemberData(nameof(SaveMembers.Rows), MemberType = typeof(SaveMembers))]
    public void EachMemberIsSortedByUnsignedPrimaryId(SaveMember member)
    {
        dynamic low = member.Create();
        dynamic high = member.Create();
        string key = member.PrimaryId;
        SetIfPresent(low, key, 5u);
        // This value is negative when read as a signed 32-bit number, so a signed comparison would
        // wrongly sort it before 5.
        SetIfPresent(high, key, 0x8000_0000u);
        dynamic comparer = typeof(DataGame).GetField(member.Type.Name + "_compare")!.GetValue(null)!;
        Assert.Equal((-1, 1, 0), ((int)comparer.Compare(low, high), (int)comparer.Compare(high, low), (int)comparer.Compare(low, low)));
    }

    /// <summary>
    /// Removed ids are grouped by class id alone, so a type used by two root fields would leave it
    /// unclear which list an id came from.
    /// </summary>
    [Fact]
    public void EveryMemberTypeIsUsedByOneFieldOnly()
        => Assert.Equal(72, SaveMembers.All.Select(m => m.Type).Distinct().Count());

    /// <summary>
    /// Does nothing when the record has no such field, which lets one test serve records with
    /// different keys.
    /// </summary>
    private static void SetIfPresent(object record, string field, uint value)
        => record.GetType().GetField(field)?.SetValue(record, value);
}
