using System.Numerics;
using static Velmora.State.TransformationEvent.TransformationSkinController;

namespace Velmora.State.TransformationEvent;

public static class TransformationEventExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>A list of new holders with the same keys in the same order, so that a stored skin list is never shared.</summary>
    public static List<SkinIndexHolder> Clone(this List<SkinIndexHolder> holders) =>
        holders.Select(holder => new SkinIndexHolder { Key = holder.Key }).ToList();

    /// <summary>The vector turned counter-clockwise by the angle.</summary>
    public static Vector2 Rotate(this Vector2 vector, float degrees)
    {
        float angle = degrees * DegreesToRadians;
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }
}
