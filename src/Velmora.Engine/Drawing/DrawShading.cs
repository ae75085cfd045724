using System.Numerics;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Drawing;

/// <summary>
/// How a command's pixels are shaded beyond its texture and colour, resolved when it was drawn. A tint shading
/// carries <see cref="Tint"/> and <see cref="ColorFactor"/>; a silhouette its colour as <see cref="Tint"/>; a second-texture shading carries
/// <see cref="SecondTexture"/> (a resource path) and <see cref="TextureOffset"/> (uv shift in x, y; blend in w); a
/// holes shading names its ellipses by their range of the list's holes; a vertical gradient runs from
/// <see cref="Tint"/> at the top to <see cref="BottomTint"/> at the bottom.
/// </summary>
public readonly record struct DrawShading(ShadingKind Kind, Color Tint, float ColorFactor, string? SecondTexture, Vector4 TextureOffset,
    int FirstHole = 0, int HoleCount = 0, Color BottomTint = default)
{
    public static readonly DrawShading Plain = new(ShadingKind.Plain, Color.White, 1f, null, Vector4.Zero);

    /// <summary>The gradient's colour at a share of the way down (0 the top edge, 1 the bottom), byte by byte.</summary>
    public Color GradientAt(float down) => ColorMath.Lerp(Tint, BottomTint, Math.Clamp(down, 0f, 1f));
}
