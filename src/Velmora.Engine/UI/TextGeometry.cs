using System.Numerics;
using System.Text;
using Velmora.Engine.Drawing;
using Velmora.Engine.Typography;

namespace Velmora.Engine.UI;

/// <summary>
/// The per-character geometry of a laid-out text: its characters, lines and meshes (material 0 the font's glyphs, one
/// more for each sprite sheet its inline sprites come from), and the bounds of its visible characters. The arrays are
/// kept between regenerations, so a text of the same length regenerates without allocating.
/// </summary>
public sealed class TextGeometry
{
    private readonly List<TextMesh> meshes = new() { new TextMesh(isSprites: false, sheet: null) };
    private TextCharacter[] characters = new TextCharacter[16];
    private TextLine[] lines = new TextLine[4];
    private int meshCount = 1;
    private Vector2 boundsMin;
    private Vector2 boundsMax;

    public int CharacterCount { get; private set; }

    public int LineCount { get; private set; }

    public int MeshCount => meshCount;

    public ReadOnlySpan<TextCharacter> Characters => characters.AsSpan(0, CharacterCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>Around the visible characters' cells; none when no character is visible.</summary>
    public DrawRect Bounds => CharacterCount == 0 || boundsMin.X > boundsMax.X
        ? DrawRect.None
        : DrawRect.FromCorners(boundsMin, boundsMax);

    public TextMesh Mesh(int materialIndex) =>
        materialIndex >= 0 && materialIndex < meshCount
            ? meshes[materialIndex]
            : throw new ArgumentOutOfRangeException(nameof(materialIndex), materialIndex, $"the text has {meshCount} meshes");

    internal void Begin(int lineCount)
    {
        CharacterCount = 0;
        LineCount = lineCount;
        if (lines.Length < lineCount)
            lines = new TextLine[Math.Max(lineCount, lines.Length * 2)];
        lines.AsSpan(0, lineCount).Fill(new TextLine(-1, -2));
        for (int i = 0; i < meshCount; i++)
            meshes[i].Clear();
        meshCount = 1;
        boundsMin = new Vector2(float.PositiveInfinity);
        boundsMax = new Vector2(float.NegativeInfinity);
    }

    /// <summary>A character whose cell's top-left corner is at the point; a space adds no vertices.</summary>
    internal void Add(int codepoint, InlineSprite? sprite, int line, Vector2 topLeft, float width, float size, float ascent, Color color)
    {
        bool visible = sprite != null || !Rune.IsWhiteSpace(new Rune(codepoint));
        var bottomLeft = new Vector3(topLeft.X, topLeft.Y - size, 0);
        var topRight = new Vector3(topLeft.X + width, topLeft.Y, 0);
        int material = 0, vertex = 0;
        if (visible)
        {
            material = sprite is { } s ? MeshFor(s.Sheet) : 0;
            vertex = meshes[material].AddQuad(bottomLeft, topRight, color);
            boundsMin = Vector2.Min(boundsMin, new Vector2(bottomLeft.X, bottomLeft.Y));
            boundsMax = Vector2.Max(boundsMax, new Vector2(topRight.X, topRight.Y));
        }
        if (characters.Length == CharacterCount)
            Array.Resize(ref characters, CharacterCount * 2);
        int index = CharacterCount++;
        characters[index] = new TextCharacter(codepoint, visible, material, vertex, line, topLeft.Y - ascent * size, bottomLeft, topRight, sprite);
        var current = lines[line];
        lines[line] = new TextLine(current.FirstCharacterIndex < 0 ? index : current.FirstCharacterIndex, index);
    }

    /// <summary>Gives the empty lines the place where their characters would have begun.</summary>
    internal void End()
    {
        int next = 0;
        for (int i = 0; i < LineCount; i++)
        {
            if (lines[i].FirstCharacterIndex < 0)
                lines[i] = new TextLine(next, next - 1);
            else
                next = lines[i].LastCharacterIndex + 1;
        }
    }

    internal void CopyFrom(TextGeometry other)
    {
        Begin(other.LineCount);
        other.Lines.CopyTo(lines);
        if (characters.Length < other.CharacterCount)
            characters = new TextCharacter[other.characters.Length];
        other.Characters.CopyTo(characters);
        CharacterCount = other.CharacterCount;
        meshes[0].CopyFrom(other.meshes[0]);
        for (int i = 1; i < other.meshCount; i++)
            meshes[MeshFor(other.meshes[i].Sheet)].CopyFrom(other.meshes[i]);
        (boundsMin, boundsMax) = (other.boundsMin, other.boundsMax);
    }

    /// <summary>Whether both hold the same vertices and colours.</summary>
    internal bool ContentEquals(TextGeometry other)
    {
        if (meshCount != other.meshCount || CharacterCount != other.CharacterCount)
            return false;
        for (int i = 0; i < meshCount; i++)
            if (!meshes[i].ContentEquals(other.meshes[i]))
                return false;
        return true;
    }

    /// <summary>The sheet's sprite mesh, reusing one made for an earlier regeneration.</summary>
    private int MeshFor(string? sheet)
    {
        for (int i = 1; i < meshCount; i++)
            if (meshes[i].Sheet == sheet)
                return i;
        int kept = meshCount;
        while (kept < meshes.Count && meshes[kept].Sheet != sheet)
            kept++;
        if (kept == meshes.Count)
        {
            meshes.Add(new TextMesh(isSprites: true, sheet));
        }
        (meshes[meshCount], meshes[kept]) = (meshes[kept], meshes[meshCount]);
        meshes[meshCount].Clear();
        return meshCount++;
    }
}
