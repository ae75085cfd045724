using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Engine.Particles;

/// <summary>
/// Shows the particle system of its object inside an interface canvas, in the canvas's order and under its groups'
/// alpha, sized by <see cref="Scale"/> against the canvas units. A world renderer would draw them through the camera,
/// away from the interface they belong to.
/// </summary>
public sealed class CanvasParticles : Graphic
{
    private ParticleSystem? system;

    // Sparks must not catch the taps meant for what they play over.
    public CanvasParticles() => RaycastTarget = false;

    [Serialized]
    public float Scale { get; set; } = 1f;

    /// <summary>The picture of one particle by resource path; none draws discs.</summary>
    [Serialized]
    public string? Texture { get; set; }

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        system ??= GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0)
            return;
        ParticleDrawing.Draw(system, drawList, Transform, Scale, Texture, DrawColor(groupAlpha));
    }
}
