namespace Velmora.ArtGen;

/// <summary>What one run drew, what it left as it was and what it could not draw.</summary>
public sealed class ArtReport
{
    private readonly List<string> drawn = [];
    private readonly List<ArtError> errors = [];

    /// <summary>The sources drawn in this run, as paths relative to the art folder with '/' between folders.</summary>
    public IReadOnlyList<string> Drawn => drawn;

    public int UpToDate { get; private set; }

    public IReadOnlyList<ArtError> Errors => errors;

    public bool HasErrors => errors.Count > 0;

    internal void AddDrawn(string source) => drawn.Add(source);

    internal void AddUpToDate() => UpToDate++;

    internal void Error(string source, string message) => errors.Add(new ArtError(source, message));
}
