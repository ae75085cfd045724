/*
 * Pairs a file and line, compared by value.
 */
namespace Velmora.RecordGen.Schema;

public readonly record struct SourceLocation(string File, int Line)
{
    /// <summary>
    /// A default instance has a null File and prints "(0)".
    /// </summary>
    public override string ToString() => $"{File}({Line})";
}
