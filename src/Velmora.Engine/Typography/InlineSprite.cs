namespace Velmora.Engine.Typography;

/// <summary>
/// The sprite an inline sprite tag names: by name (&lt;sprite name=X&gt;), or by its index in a sheet
/// (&lt;sprite="sheet" index=N&gt;, &lt;sprite index=N&gt; for the text's default sheet). <see cref="Sheet"/> is null
/// for the default sheet, <see cref="Index"/> −1 when the sprite goes by name.
/// </summary>
public readonly record struct InlineSprite(string? Sheet, string? Name, int Index = -1)
{
    public override string ToString() => $"{Sheet ?? "-"}:{Name ?? Index.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
