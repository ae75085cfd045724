using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// How a command's pixels are shaded beyond its texture and colour, resolved when it was drawn. A tint shading
/// carries <see cref="Tint"/> and <see cref="ColorFactor"/>; a silhouette its colour as <see cref="Tint"/>; a second-texture shading carries
/// <see cref="SecondTexture"/> (a resource path) and <see cref="TextureOffset"/> (uv shift in x, y; blend in w); a
/// holes shading names its ellipses by their range of the list's holes.
/// </summary>
public readonly record struct DrawShading(ShadingKind Kind, Color Tint, float ColorFactor, string? SecondTexture, Vector4 TextureOffset,
    int FirstHole = 0, int HoleCount = 0)
{
    public static readonly DrawShading Plain = new(ShadingKind.Plain, Color.White, 1f, null, Vector4.Zero);
}
