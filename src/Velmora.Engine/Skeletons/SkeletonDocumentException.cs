namespace Velmora.Engine.Skeletons;

/// <summary>A skeleton document that cannot be used: which file, which field in it, and what is wrong there.</summary>
internal sealed class SkeletonDocumentException(string file, string field, string problem)
    : Exception($"{file}: {(field.Length == 0 ? "the document" : field)}: {problem}")
{
    public string File { get; } = file;

    public string Field { get; } = field;
}
