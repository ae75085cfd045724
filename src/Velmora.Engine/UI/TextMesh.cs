using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// The vertices and vertex colours of one material of a text: the font's glyphs, or the inline sprites of one sheet.
/// Four vertices a visible character; the arrays are kept and reused as the text regenerates.
/// </summary>
public sealed class TextMesh
{
    private Vector3[] vertices = new Vector3[64];
    private Color[] colors = new Color[64];

    internal TextMesh(bool isSprites, string? sheet)
    {
        IsSprites = isSprites;
        Sheet = sheet;
    }

    /// <summary>Whether the mesh holds inline sprites rather than the font's glyphs.</summary>
    public bool IsSprites { get; }

    /// <summary>The sprite sheet of the mesh's sprites; null for the default sheet, and for the font's glyphs.</summary>
    public string? Sheet { get; }

    public int VertexCount { get; private set; }

    public Span<Vector3> Vertices => vertices.AsSpan(0, VertexCount);

    public Span<Color> Colors => colors.AsSpan(0, VertexCount);

    internal void Clear() => VertexCount = 0;

    /// <summary>Adds a quad's four corners, all in one colour; returns the index of its first vertex.</summary>
    internal int AddQuad(Vector3 bottomLeft, Vector3 topRight, Color color)
    {
        Reserve(VertexCount + 4);
        int first = VertexCount;
        vertices[first] = bottomLeft;
        vertices[first + 1] = new Vector3(bottomLeft.X, topRight.Y, 0);
        vertices[first + 2] = topRight;
        vertices[first + 3] = new Vector3(topRight.X, bottomLeft.Y, 0);
        colors.AsSpan(first, 4).Fill(color);
        VertexCount += 4;
        return first;
    }

    internal void CopyFrom(TextMesh other)
    {
        Reserve(other.VertexCount);
        VertexCount = other.VertexCount;
        other.Vertices.CopyTo(vertices);
        other.Colors.CopyTo(colors);
    }

    internal bool ContentEquals(TextMesh other) =>
        VertexCount == other.VertexCount
        && MemoryMarshal.Cast<Vector3, float>(Vertices).SequenceEqual(MemoryMarshal.Cast<Vector3, float>(other.Vertices))
        && MemoryMarshal.AsBytes(Colors).SequenceEqual(MemoryMarshal.AsBytes(other.Colors));

    private void Reserve(int count)
    {
        if (count <= vertices.Length)
            return;
        int size = Math.Max(count, vertices.Length * 2);
        Array.Resize(ref vertices, size);
        Array.Resize(ref colors, size);
    }
}
