using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Fades a particle system's start colour with its zoom layer, stepped by game time, and plays or stops the system
/// once the fade is over.
/// </summary>
public sealed class ParticleSystemZoomLayer : CameraZoomLayer
{
    private float colorA;
    private float progress = 1f;

    [Serialized]
    public ParticleSystem? target;

    [Serialized]
    public float time = 0.5f;

    [Serialized]
    public bool StopEmittingAndClear;

    protected override void Awake()
    {
        target ??= GetComponent<ParticleSystem>();
        base.Awake();
    }

    protected override void InitVisibility(bool isVisible)
    {
        if (target == null)
            return;
        colorA = target.StartColor.A / 255f;
        target.StartColor = target.StartColor.WithAlpha(isVisible ? 1f : 0f);
    }

    protected override void HandleVisibilityChanged(bool layerEnabled) => progress = 0f;

    protected override void UpdateVisibility(bool layerVisible)
    {
        if (progress == 1f || target == null)
            return;
        // A zero time would divide zero by zero on a paused frame and never finish.
        progress = time > 0f ? progress + Time.DeltaTime / time : 1f;
        float p = Math.Clamp(progress, 0f, 1f);
        target.StartColor = target.StartColor.WithAlpha(colorA * (layerVisible ? p : 1f - p));
        if (progress < 1f)
            return;
        progress = 1f;
        if (layerVisible)
            target.Play(withChildren: true);
        else
            target.Stop(withChildren: true, StopEmittingAndClear ? ParticleSystemStopBehavior.StopEmittingAndClear : ParticleSystemStopBehavior.StopEmitting);
    }
}
