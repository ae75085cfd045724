using System.Globalization;

namespace Velmora.Utils;

/// <summary>
/// Writes whole numbers and text one after another into a span of characters, numbers in the invariant culture.
/// A label rewritten every frame or second goes through this rather than an interpolated-string handler: the
/// handler's generic appends box each number until the runtime has optimised them, so whether a frame allocated
/// depended on how warm the process happened to be.
/// </summary>
public ref struct CharsWriter
{
    private readonly Span<char> into;
    private int position;
    private bool fits = true;

    public CharsWriter(Span<char> into) => this.into = into;

    /// <summary>False once something did not fit; nothing is written after that.</summary>
    public readonly bool Fits => fits;

    /// <summary>The characters written, or none when something did not fit.</summary>
    public readonly int Written => fits ? position : 0;

    /// <summary>The number in a standard format such as "D2"; the shortest form without one.</summary>
    public void Append(int value, ReadOnlySpan<char> format = default)
    {
        if (fits && value.TryFormat(into[position..], out int length, format, CultureInfo.InvariantCulture))
            position += length;
        else
            fits = false;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (fits && text.TryCopyTo(into[position..]))
            position += text.Length;
        else
            fits = false;
    }
}
