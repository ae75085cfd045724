/*
 * Keeps four values in separate fields and maps indexes 0 to 3 onto them with a switch; MaskItems
 * holds the count beside it.
 */
namespace metagen;

/// <summary>Four slots in place, so a mask is a plain value that never allocates.</summary>
public struct MaskItemsStorage4<T>
{
    private T slot0;
    private T slot1;
    private T slot2;
    private T slot3;

    /// <summary>
    /// No count is known here, so a slot not yet set reads as default(T) instead of failing.
    /// </summary>
    public T this[int index]
    {
        readonly get => index switch
        {
            0 => slot0,
            1 => slot1,
            2 => slot2,
            3 => slot3,
            _ => throw TooLarge(index),
        };
        set
        {
            switch (index)
            {
                case 0: slot0 = value; break;
                case 1: slot1 = value; break;
                case 2: slot2 = value; break;
                case 3: slot3 = value; break;
                default: throw TooLarge(index);
            }
        }
    }

    /// <summary>
    /// Negative indexes land here too: -1 gives "Too large idx:-1".
    /// </summary>
    private static IndexOutOfRangeException TooLarge(int index) => new("Too large idx:" + index);
}
