using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The vertices a shake starts every step from, kept per mesh while the text stays the same.</summary>
internal sealed class ShakeSource
{
    private readonly List<Vector3[]> meshes = new();

    public void Keep(TextGeometry geometry)
    {
        for (int m = 0; m < geometry.MeshCount; m++)
        {
            var vertices = geometry.Mesh(m).Vertices;
            if (m == meshes.Count)
                meshes.Add(new Vector3[vertices.Length]);
            else if (meshes[m].Length < vertices.Length)
                meshes[m] = new Vector3[vertices.Length];
            vertices.CopyTo(meshes[m]);
        }
    }

    /// <summary>Puts the character's kept vertices back into the geometry and gives them to edit there.</summary>
    public Span<Vector3> Restore(TextGeometry geometry, in TextCharacter character)
    {
        var quad = TextQuads.Of(geometry, character);
        meshes[character.MaterialIndex].AsSpan(character.VertexIndex, 4).CopyTo(quad);
        return quad;
    }
}
