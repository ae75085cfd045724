/*
 * Pairs an opacity, 0 to 1, with its time on a gradient.
 */
namespace Velmora.Engine.Animation;

public readonly record struct GradientAlphaKey(float Alpha, float Time);
