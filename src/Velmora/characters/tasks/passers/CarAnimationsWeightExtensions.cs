using System.Numerics;

namespace Velmora.Game.Tasks;

public static class CarAnimationsWeightExtensions
{
    /// <summary>A way straight up or down has no side and drives by the left-hand table.</summary>
    public static OrderedDictionary<string, AnimationsOptions>? GetAnimationForDirection(this CarAnimationsWeight weights, Vector3 direction) =>
        direction.X > 0f ? weights.CarAnimationRight : weights.CarAnimationLeft;
}
