namespace Velmora.Fuzz;

/// <summary>What one input did to its reader.</summary>
public enum Outcome
{
    Valid,
    Refused,

    /// <summary>An exception escaped the reader, or it broke a promise it makes about its files.</summary>
    Fault,

    /// <summary>The read allocated more than <see cref="MemoryBound"/> allows for the input's size.</summary>
    OverMemory,
}
