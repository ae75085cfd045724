using Velmora.Engine.Assets;

namespace Velmora.Engine.Particles;

/// <summary>
/// Shows the particle systems of its object inside an interface canvas, sized by <see cref="Scale"/> against the
/// canvas units. Inside a canvas particles are not drawn (the world's particle renderer draws through the camera), so
/// the adapter carries only the scale that animations and scripts set.
/// </summary>
public sealed class CanvasParticles : Behaviour
{
    [Serialized]
    public float Scale { get; set; } = 1f;
}
