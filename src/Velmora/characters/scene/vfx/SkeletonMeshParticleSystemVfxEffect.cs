using Velmora.Engine;
using Velmora.Engine.Meshes;
using Velmora.Engine.Particles;
using Velmora.Engine.Skeletons;

namespace VFX.Effects;

/// <summary>Particles that rise from the shape of a skeleton as it stands when the effect plays.</summary>
public sealed class SkeletonMeshParticleSystemVfxEffect : ParticleSystemVfxEffect
{
    private SkeletonGraphic? _skeletonGraphic;
    private SkeletonAnimation? _skeletonAnimation;
    private Action<float>? _onUpdate;

    /// <summary>The emitting mesh of the current play; none while idle.</summary>
    public Mesh? MeshCopy { get; private set; }

    public void Setup(SkeletonGraphic skeletonGraphic, Action<float>? onUpdate)
    {
        _skeletonGraphic = skeletonGraphic;
        // One mesh for the whole skeleton: the copy takes a single mesh's triangles.
        skeletonGraphic.AllowMultipleCanvasRenderers = false;
        _onUpdate = onUpdate;
    }

    public void Setup(SkeletonAnimation skeletonAnimation, Action<float>? onUpdate)
    {
        _skeletonAnimation = skeletonAnimation;
        _onUpdate = onUpdate;
    }

    protected override void OnUpdated(float time) => _onUpdate?.Invoke(NormalizedTime);

    public override void Play(Action? onDone)
    {
        if (_particleSystem == null || (SkeletonMesh.Build(_skeletonAnimation) ?? SkeletonMesh.Build(_skeletonGraphic)) is not { } copy)
        {
            onDone?.Invoke();
            return;
        }
        MeshCopy = copy;
        var shape = _particleSystem.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleSystemShapeType.Mesh;
        shape.Mesh = copy;
        base.Play(() =>
        {
            shape.Mesh = null;
            MeshCopy = null;
            onDone?.Invoke();
        });
    }
}
