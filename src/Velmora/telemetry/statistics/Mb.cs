/*
 * Counts a size in decimal megabytes: 2 gives 2,000,000 bytes.
 */
namespace Corvane.Rozevez;

/// <summary>Millions of bytes.</summary>
public sealed class Mb(uint value) : Size(value)
{
    /// <summary>
    /// Values above 4,294 wrap: 4,295 gives 32,704.
    /// </summary>
    public override ulong bytes => unchecked(value * 1_000_000u);
}
