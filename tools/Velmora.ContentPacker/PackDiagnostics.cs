namespace Velmora.ContentPacker;

/// <summary>The errors of one packing run, each naming the source it was found in.</summary>
public sealed class PackDiagnostics
{
    private readonly List<PackError> errors = [];

    public IReadOnlyList<PackError> Errors => errors;

    public bool HasErrors => errors.Count > 0;

    public void Error(string source, string message) => errors.Add(new PackError(source, message));
}
