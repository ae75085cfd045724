using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The hourglass of a station timer: sand runs from the top into a growing heap, then the glass shakes and turns
/// over, and it all starts again for as long as the object lives.
/// </summary>
public sealed class Hourglass : Behaviour
{
    // Up to this share of the sand the heap grows in height only; from there it grows flatter until it is gone.
    private const float HeapRise = 0.33f;
    private const float HeapSpread = 0.66f;
    private const float RunSeconds = 1.5f;
    private const float ShakeSeconds = 0.8f;
    private const float ShakeStrength = 0.3f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;
    private const float TurnSeconds = 0.8f;
    private const float TurnDegrees = 180f;

    [Serialized]
    public Image? _fillTopImage;

    [Serialized]
    public Image? _fillBottomImage;

    [Serialized]
    public Transform? _hourglass;

    [Serialized]
    public RectTransform? _sandPyramidRect;

    private float defaultSandPyramidYPos;
    private Vector3 restScale = Vector3.One;
    private Tween? _currentAnimation;

    protected override void Awake()
    {
        defaultSandPyramidYPos = _sandPyramidRect?.AnchoredPosition.Y ?? 0f;
        if (_hourglass != null)
            restScale = _hourglass.LocalScale;
    }

    public void SetProgress(float progress)
    {
        if (_sandPyramidRect != null)
        {
            _sandPyramidRect.AnchoredPosition = new Vector2(0f, (1f - progress) * defaultSandPyramidYPos);
            _sandPyramidRect.Transform.LocalScale = HeapScale(progress);
        }
        if (_fillBottomImage != null)
            _fillBottomImage.FillAmount = progress;
        if (_fillTopImage != null)
            _fillTopImage.FillAmount = 1f - progress;
    }

    /// <summary>Starts the loop from its beginning: the sand back on top and the glass upright.</summary>
    public void Begin()
    {
        _currentAnimation?.Kill();
        SetProgress(0f);
        var animation = Tweening.Sequence().Append(Tweening.To(() => 0f, SetProgress, 1f, RunSeconds));
        if (_hourglass != null)
        {
            Tweening.Complete(_hourglass);
            // A loop cut short mid-shake or mid-turn must not leave the glass askew.
            _hourglass.LocalRotationZ = 0f;
            _hourglass.LocalScale = restScale;
            animation
                .Append(_hourglass.TweenShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true))
                .Append(_hourglass.TweenLocalRotationZ(TurnDegrees, TurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.InOutBack));
        }
        // Each loop rewinds every step to where it started: sand on top, glass upright at its own scale.
        _currentAnimation = animation.SetLoops(-1).SetTarget(this).Played();
    }

    private static Vector3 HeapScale(float progress)
    {
        if (progress < HeapRise)
            return new Vector3(1f, progress / HeapRise, 1f);
        float k = 1f - (progress - HeapRise) / HeapSpread;
        return new Vector3(k, k, 1f);
    }
}
