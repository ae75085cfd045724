using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>One live particle, in the space of its system's object.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
