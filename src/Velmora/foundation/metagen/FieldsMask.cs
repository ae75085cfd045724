using System.Numerics;
using System.Runtime.InteropServices;

namespace metagen;

/// <summary>One dirty bit per field: field i is bit i mod 64 of word i div 64.</summary>
/// <remarks>
/// Packed like its words, with the field count in two bytes (a mask holds at most 256 fields), so a record pays
/// 35 bytes for its mask instead of 48 with padding.
/// </remarks>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct FieldsMask
{
    public const int MASK_ITEM_BIT_SIZE = 64;
    private const ulong AllOnes = ulong.MaxValue;

    public MaskItems<ulong> items;
    private short amount;

    public int FIELDS_AMOUNT
    {
        readonly get => amount;
        set => amount = checked((short)value);
    }

    public FieldsMask(int fieldsAmount)
    {
        // The words first: a count past four words is refused there, before it could overflow the field count.
        items = new MaskItems<ulong>(ResolveItemsLength(fieldsAmount));
        FIELDS_AMOUNT = fieldsAmount;
    }

    public static FieldsMask MakeClean(int fieldsAmount) => new(fieldsAmount);

    /// <summary>Every word all ones, bits above the last field included, as the masked form sends them.</summary>
    public static FieldsMask MakeDirty(int fieldsAmount)
    {
        var mask = new FieldsMask(fieldsAmount);
        mask.SetAll(true);
        return mask;
    }

    public static int ResolveItemsLength(int fieldsAmount)
    {
        int words = fieldsAmount / MASK_ITEM_BIT_SIZE;
        if (words == 0)
            words = 1;
        if (fieldsAmount - MASK_ITEM_BIT_SIZE * words > 0)
            words++;
        return words;
    }

    public static int GetItemIdx(int fieldIndex) => fieldIndex / MASK_ITEM_BIT_SIZE;

    public static int GetMaskIdx(int fieldIndex) => fieldIndex % MASK_ITEM_BIT_SIZE;

    public void SetAll(bool state)
    {
        for (int i = 0; i < items.Count; i++)
            items[i] = state ? AllOnes : 0;
    }

    public void SetMask(int fieldIndex, bool state)
    {
        int word = GetItemIdx(fieldIndex);
        ulong bit = 1UL << GetMaskIdx(fieldIndex);
        items[word] = state ? items[word] | bit : items[word] & ~bit;
    }

    public readonly bool IsDirty(int fieldIndex)
        => (items[GetItemIdx(fieldIndex)] & (1UL << GetMaskIdx(fieldIndex))) != 0;

    /// <summary>Counts only the bits of real fields, so an all-ones word of a 4-field record counts 4.</summary>
    public readonly int GetDirtyFieldsCount()
    {
        int count = 0;
        for (int word = 0; word * MASK_ITEM_BIT_SIZE < FIELDS_AMOUNT; word++)
        {
            int bitsInWord = Math.Min(MASK_ITEM_BIT_SIZE, FIELDS_AMOUNT - word * MASK_ITEM_BIT_SIZE);
            ulong usable = bitsInWord == MASK_ITEM_BIT_SIZE ? AllOnes : (1UL << bitsInWord) - 1;
            count += BitOperations.PopCount(items[word] & usable);
        }
        return count;
    }

    public readonly bool IsValid() => FIELDS_AMOUNT > 0;
}
