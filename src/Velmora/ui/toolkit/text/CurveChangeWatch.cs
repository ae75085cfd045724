using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// What a curve warp last bent its text with: the height scale and a copy of the curve, of which only the second
/// key's value is watched; and the bend itself, made again from the text's regenerated geometry.
/// </summary>
internal sealed class CurveChangeWatch
{
    private float scale;
    private AnimationCurve? curve;

    public bool Unchanged(float curveScale, AnimationCurve current) =>
        curve != null && scale == curveScale && SecondKeyValue(curve) == SecondKeyValue(current);

    public void Remember(float curveScale, AnimationCurve current)
    {
        scale = curveScale;
        curve = WarpText.CopyAnimationCurve(current);
    }

    /// <summary>The second key's value, or none on a curve too short to have one.</summary>
    private static float? SecondKeyValue(AnimationCurve curve) => curve.Length > 1 ? curve.Keys[1].Value : null;

    /// <summary>Regenerates, bends and uploads the text; false, leaving it untouched, when it has no characters.</summary>
    public static bool Rebend(Text text, AnimationCurve current, float curveScale)
    {
        text.ForceMeshUpdate();
        var geometry = text.Geometry;
        if (geometry.CharacterCount == 0)
            return false;
        TextQuads.Bend(geometry, current, curveScale);
        text.UploadMeshes();
        return true;
    }
}
