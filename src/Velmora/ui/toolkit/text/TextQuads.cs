using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The four vertices of a text's characters and the moves the text effects make of them.</summary>
internal static class TextQuads
{
    public static Span<Vector3> Of(TextGeometry geometry, in TextCharacter character) =>
        geometry.Mesh(character.MaterialIndex).Vertices.Slice(character.VertexIndex, 4);

    /// <summary>Half-way between the first and third vertex in x, on the character's baseline.</summary>
    public static Vector3 MidBaseline(ReadOnlySpan<Vector3> quad, in TextCharacter character) =>
        new((quad[0].X + quad[2].X) / 2f, character.Baseline, 0f);

    /// <summary>Half-way between the first and third vertex in x, at the top of the character's cell.</summary>
    public static Vector3 Top(ReadOnlySpan<Vector3> quad, in TextCharacter character) =>
        new((quad[0].X + quad[2].X) / 2f, character.TopRight.Y, 0f);

    /// <summary>Moves the quad by −pivot, through the matrix, and back by +pivot.</summary>
    public static void Transform(Span<Vector3> quad, Vector3 pivot, in Matrix4x4 matrix)
    {
        for (int v = 0; v < quad.Length; v++)
            quad[v] = Vector3.Transform(quad[v] - pivot, matrix) + pivot;
    }

    /// <summary>Scaled, then turned about the view axis by the degrees, then moved.</summary>
    public static Matrix4x4 Compose(Vector3 translation, float degreesAboutViewAxis, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(degreesAboutViewAxis * MathF.PI / 180f) * Matrix4x4.CreateTranslation(translation);

    /// <summary>
    /// Bends the visible characters along the curve across the text's width (0 at its left edge, 1 at its right):
    /// each is raised to the curve's height times the scale and turned about the view axis to follow its slope.
    /// A text without width is left as it is, as there is nothing to measure the curve along.
    /// </summary>
    public static bool Bend(TextGeometry geometry, AnimationCurve curve, float curveScale)
    {
        var bounds = geometry.Bounds;
        float left = bounds.X, width = bounds.Width;
        if (bounds.IsNone || !float.IsFinite(width))
            return false;
        foreach (ref readonly var character in geometry.Characters)
        {
            if (!character.IsVisible)
                continue;
            var quad = Of(geometry, character);
            var mid = MidBaseline(quad, character);
            float x0 = (mid.X - left) / width;
            float x1 = x0 + 0.0001f;
            float y0 = curve.Evaluate(x0) * curveScale;
            float y1 = curve.Evaluate(x1) * curveScale;
            var tangent = new Vector2(x1 * width + left - mid.X, y1 - y0);
            Transform(quad, mid, Compose(new Vector3(0f, y0, 0f), SlopeDegrees(tangent)));
        }
        return true;
    }

    /// <summary>The tangent's angle from the x axis, 0 to 360 counter-clockwise; 0 for a tangent too short to have one.</summary>
    private static float SlopeDegrees(Vector2 tangent)
    {
        if (tangent.Length() < 0.00001f)
            return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector2.Normalize(tangent).X, -1f, 1f)) * 180f / MathF.PI;
        return tangent.Y > 0f ? angle : 360f - angle;
    }
}
