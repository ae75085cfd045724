using Velmora.Engine.Assets;

namespace Velmora.Engine.Particles;

/// <summary>
/// Shows the particle systems of its object inside an interface canvas, sized by <see cref="Scale"/> against the
/// canvas units. Particles draw nothing yet, so the adapter carries the scale that animations and scripts set.
/// </summary>
public sealed class CanvasParticles : Behaviour
{
    [Serialized]
    public float Scale { get; set; } = 1f;
}
