namespace Velmora.Engine.UI;

/// <summary>
/// A text's geometry three times over: as generated from its layout, as edited by its owner, and as last uploaded,
/// which is what is drawn. Uploaded geometry that equals the generated one draws as plain text.
/// </summary>
internal sealed class TextMeshes
{
    public TextGeometry Generated { get; } = new();

    public TextGeometry Working { get; } = new();

    public TextGeometry Shown { get; } = new();

    /// <summary>The text's revision the working geometry was generated at; −1 before the first generation.</summary>
    public int GeneratedAt { get; private set; } = -1;

    /// <summary>The revision of the uploaded geometry; −1 before the first upload.</summary>
    public int ShownAt { get; private set; } = -1;

    private bool showsGenerated = true;

    /// <summary>Takes the freshly generated geometry as the one to edit, dropping earlier edits.</summary>
    public void Reset(int revision)
    {
        Working.CopyFrom(Generated);
        GeneratedAt = revision;
    }

    public void Upload()
    {
        Shown.CopyFrom(Working);
        ShownAt = GeneratedAt;
        showsGenerated = Working.ContentEquals(Generated);
    }

    /// <summary>Nothing uploaded, or the current revision's geometry without edits.</summary>
    public bool DrawsPlain(int revision) => ShownAt < 0 || (showsGenerated && ShownAt == revision);
}
