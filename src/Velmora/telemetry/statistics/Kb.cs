/*
 * Counts a size in decimal kilobytes: 10 gives 10,000 bytes.
 */
namespace Corvane.Rozevez;

/// <summary>Thousands of bytes.</summary>
public sealed class Kb(uint value) : Size(value)
{
    /// <summary>
    /// Values above 4,294,967 wrap: 4,294,968 gives 704.
    /// </summary>
    public override ulong bytes => unchecked(value * 1000u);
}
