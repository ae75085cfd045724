/*
 * Checks EnumListPacker, which turns a list of enum values into one 64-bit word and back. In these
 * enums, which count up from 0, the member 0 has no bit and member n has bit n - 1. Order and
 * repeats are therefore lost, and the zero member survives only when it stands alone. A value or
 * bit without a member is refused with an ArgumentException.
 */
using Utils;

namespace Velmora.Tests.Foundation.Enums;

public class EnumListPackerTests
{
    private static readonly EnumListPacker<BoosterName> Boosters = new();

    /// <summary>
    /// SuperStaff (1) gives 1 and SuperStation (3) gives 4, together 5. A repeated Smoothie sets
    /// its bit 32 only once, and None adds nothing.
    /// </summary>
    [Theory]
    [InlineData(new BoosterName[0], 0ul)]
    [InlineData(new[] { BoosterName.None }, 0ul)]
    [InlineData(new[] { BoosterName.SuperStaff, BoosterName.SuperStation }, 5ul)]
    [InlineData(new[] { BoosterName.Smoothie, BoosterName.SuperStaff, BoosterName.Smoothie }, 33ul)]
    [InlineData(new[] { BoosterName.None, BoosterName.DoubleIncome, BoosterName.DjinnTonic, BoosterName.Rocket }, 26ul)]
    public void BoostersPackToTheSavedFlags(BoosterName[] list, ulong packed) => Assert.Equal(packed, Boosters.Pack(list));

    /// <summary>
    /// A word of 0 unpacks to the single member None, so an empty list does not come back empty.
    /// </summary>
    [Theory]
    [InlineData(0ul, new[] { BoosterName.None })]
    [InlineData(5ul, new[] { BoosterName.SuperStaff, BoosterName.SuperStation })]
    [InlineData(63ul, new[] { BoosterName.SuperStaff, BoosterName.DoubleIncome, BoosterName.SuperStation, BoosterName.DjinnTonic, BoosterName.Rocket, BoosterName.Smoothie })]
    public void BoostersUnpackInAscendingOrder(ulong packed, BoosterName[] list) => Assert.Equal(list, Boosters.Unpack(packed));

    /// <summary>
    /// 64 is bit 6, one above Smoothie's 32, the highest bit in use.
    /// </summary>
    [Fact]
    public void UnpackOfAnUnknownBitNamesTheWholeWord() =>
        Assert.Equal("Can't find enum value in FlagToEnum map. Type: BoosterName, Value: 64",
            Assert.Throws<ArgumentException>(() => Boosters.Unpack(64)).Message);

    [Fact]
    public void PackOfAValueWithoutAMemberFails() =>
        Assert.Equal("Can't find enum value in EnumToFlag map. Type: BoosterName, Value: 9",
            Assert.Throws<ArgumentException>(() => Boosters.Pack(new[] { (BoosterName)9 })).Message);

    /// <summary>
    /// FinishLevel is the zero member, so it vanishes beside GetLikes. CompleteOrders (2) gives 2
    /// and JoinSocial (14) gives 8192, together 8194.
    /// </summary>
    [Theory]
    [InlineData(new[] { EnumGameTask.FinishLevel, EnumGameTask.GetLikes }, 1ul, new[] { EnumGameTask.GetLikes })]
    [InlineData(new[] { EnumGameTask.FinishLevel }, 0ul, new[] { EnumGameTask.FinishLevel })]
    [InlineData(new[] { EnumGameTask.JoinSocial, EnumGameTask.CompleteOrders }, 8194ul, new[] { EnumGameTask.CompleteOrders, EnumGameTask.JoinSocial })]
    public void QuestTasksRoundTripAsSaved(EnumGameTask[] list, ulong packed, EnumGameTask[] unpacked)
    {
        var packer = new EnumListPacker<EnumGameTask>();
        Assert.Equal(packed, packer.Pack(list));
        Assert.Equal(unpacked, packer.Unpack(packed));
    }

    [Fact]
    public void SixtyFourValuesPackUpToBitSixtyTwo()
    {
        var packer = new EnumListPacker<SixtyFourValues>();
        // V63 takes bit 62 because V0 needs none; bit 63 then belongs to no member and is refused.
        Assert.Equal(1ul << 62, packer.Pack(new[] { SixtyFourValues.V63 }));
        Assert.Throws<ArgumentException>(() => packer.Unpack(1ul << 63));
    }

    /// <summary>
    /// The count is checked in the constructor, so an enum that is too large fails before anything
    /// is packed.
    /// </summary>
    [Fact]
    public void SixtyFiveValuesCannotBePacked() =>
        Assert.Equal("Enum has more values, than it can be packed.\nType: SixtyFiveValues, Count: 65, ExpectedCount: 64",
            Assert.Throws<ArgumentException>(() => new EnumListPacker<SixtyFiveValues>()).Message);
}
