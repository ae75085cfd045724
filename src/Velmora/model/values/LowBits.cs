namespace Velmora.State;

/// <summary>Values that a record keeps narrower than their owner does: the record stores their low bits.</summary>
public static class LowBits
{
    /// <summary>Payment ids: 2^32 + 5 is stored as 5.</summary>
    public static uint Of32(ulong value) => unchecked((uint)value);

    /// <summary>Progress counts and problem ids: 300 is stored as 44.</summary>
    public static byte Of8(long value) => unchecked((byte)value);
}
