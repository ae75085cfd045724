using Velmora.Engine.Typography;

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

    /// <summary>The layout the working geometry was generated from; null before the first generation.</summary>
    public TextLayout? GeneratedFrom { get; private set; }

    /// <summary>The layout of the uploaded geometry; null before the first upload.</summary>
    public TextLayout? ShownFrom { get; private set; }

    private bool showsGenerated = true;

    /// <summary>Takes the freshly generated geometry as the one to edit, dropping earlier edits.</summary>
    public void Reset(TextLayout layout)
    {
        Working.CopyFrom(Generated);
        GeneratedFrom = layout;
    }

    public void Upload()
    {
        Shown.CopyFrom(Working);
        ShownFrom = GeneratedFrom;
        showsGenerated = Working.ContentEquals(Generated);
    }

    /// <summary>Nothing uploaded, or the current layout's geometry without edits.</summary>
    public bool DrawsPlain(TextLayout current) => ShownFrom == null || (showsGenerated && ShownFrom == current);
}
