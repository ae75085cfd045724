using System.Numerics;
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
        var origin = Transform.Position;
        var scale = Transform.LossyScale;
        ParticleDrawing.Draw(system, drawList, new Vector2(origin.X, origin.Y), new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Texture, Tint);
    }
}
