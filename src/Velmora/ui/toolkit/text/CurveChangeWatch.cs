using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// What a curve warp last bent its text with: the height scale and the curve's second key's value, the only part
/// of the curve watched; and the bend itself, made again from the text's regenerated geometry.
/// </summary>
internal sealed class CurveChangeWatch
{
    private float scale;
    private float? secondKey;

    public bool Unchanged(float curveScale, AnimationCurve current) =>
        scale == curveScale && secondKey == SecondKeyValue(current);

    public void Remember(float curveScale, AnimationCurve current)
    {
        scale = curveScale;
        secondKey = SecondKeyValue(current);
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
