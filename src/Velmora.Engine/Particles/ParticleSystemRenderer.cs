using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Particles;

/// <summary>
/// Draws the live particles of the particle system on its object, each a small picture (a disc without one) in the
/// colour its age gives it.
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
        ParticleDrawing.Draw(system, drawList, Transform, 1f, Texture, Tint);
    }
}
