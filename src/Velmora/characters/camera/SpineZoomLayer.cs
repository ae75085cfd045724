using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Events;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Fades a skeleton's overall alpha with its zoom layer and stops animating it while hidden, and while the game is
/// paused when <see cref="disableOnPause"/> is set.
/// </summary>
public sealed class SpineZoomLayer : CameraZoomLayer
{
    private readonly Action<Game_Paused> onPaused;
    private SkeletonAnimation? skeletonAnimation;
    private Sequence? seq;
    private bool inTransition;

    [Serialized]
    public float time = 0.5f;

    /// <summary>Keeps the skeleton animating while hidden, for skeletons whose pose must stay current.</summary>
    [Serialized]
    public bool keepAnimationEnabled;

    [Serialized]
    public bool disableOnPause = true;

    public SpineZoomLayer() => onPaused = OnPaused;

    private Skeleton? Skeleton => skeletonAnimation?.Skeleton;

    /// <summary>The skeleton is made from its document when the object loads, so the layer waits for its start.</summary>
    protected override bool InitialisesOnStart => true;

    protected override void OnEnable() => EventManager.Subscribe(this, onPaused);

    protected override void OnDisable() => EventManager.Unsubscribe(onPaused);

    protected override void Start()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        base.Start();
    }

    protected override void InitVisibility(bool isVisible)
    {
        if (skeletonAnimation != null && !keepAnimationEnabled)
            skeletonAnimation.Enabled = isVisible;
        if (GetComponent<Renderer>() is { } renderer)
            renderer.Enabled = isVisible;
        if (optionalMask != null)
            optionalMask.Enabled = isVisible;
    }

    protected override void HandleVisibilityChanged(bool layerEnabled)
    {
        seq?.Kill();
        float target = layerEnabled ? 1f : 0f;
        inTransition = true;
        if (layerEnabled)
        {
            SetAlpha(0f);
            InitVisibility(true);
        }
        seq = Tweening.Sequence().Append(Tweening.To(GetAlpha, SetAlpha, target, time));
        if (!layerEnabled)
        {
            seq.AppendCallback(() =>
            {
                inTransition = false;
                SetAlpha(0f);
                InitVisibility(false);
            });
        }
        seq.Play();
    }

    private float GetAlpha() => Skeleton is { } skeleton ? skeleton.Color.A / 255f : 0f;

    private void SetAlpha(float alpha)
    {
        if (Skeleton is { } skeleton)
            skeleton.Color = skeleton.Color.WithAlpha(alpha);
    }

    private void OnPaused(Game_Paused paused)
    {
        if (disableOnPause && skeletonAnimation != null)
            skeletonAnimation.Enabled = (isVisible || inTransition) && !paused.isPaused;
    }
}
