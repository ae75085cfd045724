/*
 * Runs each visibility change as a tween sequence that turns the renderer on, fades its alpha and
 * then leaves it on only if the alpha is not zero.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;
using Velmora.Engine.Tweens;

namespace Velmora.Game.BoundedCam;

/// <summary>Fades a sprite in and out with its zoom layer; a hidden sprite's renderer is off so it costs no draw.</summary>
public sealed class SpriteRendererZoomLayer : CameraZoomLayer
{
    private SpriteRenderer? sprite;
    private Sequence? seq;

    [Serialized]
    public float time = 0.5f;

    protected override void Awake()
    {
        // Must precede base.Awake, which calls InitVisibility and needs the sprite.
        sprite = GetComponent<SpriteRenderer>();
        base.Awake();
    }

    protected override void InitVisibility(bool isVisible)
    {
        if (sprite == null)
            return;
        sprite.Enabled = isVisible;
        sprite.Alpha = isVisible ? 1f : 0f;
    }

    protected override void HandleVisibilityChanged(bool layerEnabled)
    {
        if (sprite is not { } target)
            return;
        // Stops a fade still running, so that two sequences do not drive the same alpha.
        seq?.Kill();
        seq = Tweening.Sequence()
            .AppendCallback(() =>
            {
                // The renderer has to be on for the fade to be seen; a disabled layer does not
                // turn it on.
                if (Enabled)
                    target.Enabled = true;
            })
            .Append(target.TweenAlpha(layerEnabled ? 1f : 0f, time))
            .AppendCallback(() => target.Enabled = target.Alpha != 0f);
        seq.Play();
    }
}
