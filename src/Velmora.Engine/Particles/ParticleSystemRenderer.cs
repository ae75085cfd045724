using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>
/// Draws the live particles of the particle system on its object, each a small picture (a disc without one) in its
/// colour, fading out as it ages.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    /// <summary>The picture of one particle by resource path; none draws discs.</summary>
    [Serialized]
    public string? Texture { get; set; }

    protected internal override void Awake() => system = GetComponent<ParticleSystem>();

    protected internal override void Draw(DrawList drawList)
    {
        if (system == null || system.ParticleCount == 0)
            return;
        var origin = Transform.Position;
        var at = new Vector2(origin.X, origin.Y);
        var scale = Transform.LossyScale;
        var stretch = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var size = new Vector2(system.StartSize) * stretch;
        foreach (ref readonly var particle in system.Particles)
        {
            var colour = particle.Color.Multiply(Tint);
            colour = colour.WithAlpha(colour.A / 255f * (1f - particle.NormalizedAge));
            var centre = at + particle.Position * stretch;
            if (string.IsNullOrEmpty(Texture))
                drawList.Circle(centre, size.X / 2f, colour);
            else
                drawList.Sprite(Texture, centre, size, colour);
        }
    }
}
