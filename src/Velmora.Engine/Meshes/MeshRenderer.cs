using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Meshes;

/// <summary>
/// Draws the triangles of the <see cref="MeshFilter"/> on its object flat in x and y, in its tint. Only triangles
/// that face the viewer (clockwise in the object's own space) are drawn, so the back and the sides of a solid add
/// nothing over its front.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    protected internal override void Draw(DrawList drawList)
    {
        filter ??= GameObject.GetComponent<MeshFilter>();
        var mesh = filter?.SharedMesh;
        if (mesh == null || Tint.A == 0)
            return;
        var vertices = mesh.VertexSpan;
        var triangles = mesh.TriangleSpan;
        var toWorld = Transform.LocalToWorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[3];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Flat(vertices[triangles[i]]);
            var b = Flat(vertices[triangles[i + 1]]);
            var c = Flat(vertices[triangles[i + 2]]);
            if (Navigation.Geometry2D.Cross(a, b, c) >= 0f)
                continue;
            corners[0] = Vector2.Transform(a, toWorld);
            corners[1] = Vector2.Transform(b, toWorld);
            corners[2] = Vector2.Transform(c, toWorld);
            drawList.Polygon(null, corners, ReadOnlySpan<Vector2>.Empty, Tint);
        }
    }

    private static Vector2 Flat(Vector3 corner) => new(corner.X, corner.Y);
}
