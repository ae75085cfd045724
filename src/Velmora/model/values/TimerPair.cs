namespace Velmora.State;

/// <summary>A timer as two record fields: its start in Unix seconds and its length in whole seconds.</summary>
public readonly record struct TimerPair(long Start, long Length)
{
    /// <summary>Written as 0 and 0.</summary>
    public static readonly TimerPair Inactive = default;

    public bool IsActive => Start > 0;

    /// <summary>A stored pair runs only when its start is above 0, whatever its length.</summary>
    public static TimerPair Read(long start, long length) => start > 0 ? new TimerPair(start, length) : Inactive;
}
