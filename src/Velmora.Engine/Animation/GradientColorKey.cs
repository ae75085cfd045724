/*
 * Pairs a colour with its time; Gradient reads only its red, green and blue.
 */
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Animation;

public readonly record struct GradientColorKey(Color Color, float Time);
