/*
 * Checks how FieldsMask keeps one bit per field in 64-bit words stored in a MaskItems<ulong>. The
 * tests build a mask with MakeClean or MakeDirty, change bits through SetMask or SetAll, and read
 * them back through IsDirty, GetDirtyFieldsCount or the raw words. The field count and the word
 * count are separate, which is why several tests compare whole words with the number of real
 * fields.
 */
using System.Runtime.CompilerServices;
using metagen;

namespace Velmora.Tests.Foundation;

public class FieldsMaskTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(64, 1)]
    [InlineData(65, 2)]
    [InlineData(128, 2)]
    [InlineData(129, 3)]
    [InlineData(256, 4)]
    public void TakesOneWordPerSixtyFourFieldsAndAtLeastOne(int fields, int words)
    {
        Assert.Equal(words, FieldsMask.ResolveItemsLength(fields));
        Assert.Equal(words, FieldsMask.MakeClean(fields).items.Count);
        Assert.Equal(fields, FieldsMask.MakeClean(fields).FIELDS_AMOUNT);
    }

    /// <summary>
    /// With four words the sum is 32 + 1 + 2 = 35 bytes. That is not a multiple of 8, so it holds
    /// only for a packed struct; natural alignment of the words would round the size up to 40.
    /// </summary>
    [Fact]
    public void AMaskIsItsFourWordsWithTheCountsPackedBehind()
    {
        // Every masked record holds one, so padding here is paid once per record read.
        Assert.Equal(MaskItems<ulong>.CAPACITY * sizeof(ulong) + 1 + sizeof(short), Unsafe.SizeOf<FieldsMask>());
    }

    [Fact]
    public void MoreFieldsThanFourWordsHoldAreRefusedBeforeAnythingIsStored()
        => Assert.Equal("Too many items", Assert.Throws<InvalidOperationException>(() => FieldsMask.MakeClean(257)).Message);

    [Fact]
    public void ADirtyMaskSetsWholeWordsButCountsOnlyRealFields()
    {
        // The word has all 64 bits set although only four stand for fields, so a plain bit count
        // would give 64 instead of 4.
        var mask = FieldsMask.MakeDirty(4);
        Assert.Equal(ulong.MaxValue, mask.items[0]);
        Assert.Equal(4, mask.GetDirtyFieldsCount());
    }

    [Fact]
    public void AFieldPastTheFirstWordSetsABitOfTheSecond()
    {
        var mask = FieldsMask.MakeClean(72);
        // Field 70 is 64 + 6, hence bit 6 of word 1.
        mask.SetMask(70, true);
        Assert.Equal(0UL, mask.items[0]);
        Assert.Equal(1UL << 6, mask.items[1]);
        Assert.Equal(1, mask.GetDirtyFieldsCount());
    }

    [Fact]
    public void ClearingABitLeavesTheOthersOfItsWord()
    {
        var mask = FieldsMask.MakeClean(10);
        mask.SetMask(1, true);
        mask.SetMask(3, true);
        mask.SetMask(3, false);
        Assert.Equal(0b10UL, mask.items[0]);
        Assert.True(mask.IsDirty(1));
        Assert.False(mask.IsDirty(3));
    }

    [Fact]
    public void SetAllTogglesEveryWord()
    {
        // 130 fields take three words, and the last has just two real bits, so this also covers a
        // partly used word.
        var mask = FieldsMask.MakeClean(130);
        mask.SetAll(true);
        Assert.Equal(130, mask.GetDirtyFieldsCount());
        mask.SetAll(false);
        Assert.Equal(0, mask.GetDirtyFieldsCount());
    }

    [Fact]
    public void CopiesAreIndependentValues()
    {
        var mask = FieldsMask.MakeClean(8);
        var copy = mask;
        copy.SetMask(0, true);
        Assert.False(mask.IsDirty(0));
    }

    [Fact]
    public void HoldsAtMostFourWords()
    {
        var items = new MaskItems<ulong>();
        for (int i = 0; i < MaskItems<ulong>.CAPACITY; i++)
            items.Add((ulong)i);
        Assert.Equal("Too many items", Assert.Throws<InvalidOperationException>(() => items.Add(9)).Message);
        Assert.Equal(4, items.Count);
        Assert.Equal("Too large idx:4", Assert.Throws<IndexOutOfRangeException>(() => items[4]).Message);
        // Field 256 falls in word 256 / 64 = 4, one past the last possible index.
        Assert.Equal("Too large idx:4", Assert.Throws<IndexOutOfRangeException>(() => FieldsMask.MakeClean(8).IsDirty(256)).Message);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void IsValidOnlyWithFields(int fields, bool valid) => Assert.Equal(valid, FieldsMask.MakeClean(fields).IsValid());
}
