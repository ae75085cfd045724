using System.Numerics;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The envelope in the menu's offer column, telling the player how many letters wait. Tapped, it leaves the
/// column for the middle of the screen, dips and rises, and the mail window opens as it arrives; the column shows
/// and hides the envelope itself.
/// </summary>
public sealed class MailWidget : Behaviour
{
    public const float DownAmplitude = 150f;
    public const float TweenPercentToStartShowWindow = 0.85f;

    [Serialized] public Transform? _animationPart;
    [Serialized] public NotificationWidget? _notificationWidget;
    [Serialized] public Button? _btn;
    [Serialized] public DoTweenPositionOneDirection? _tweenPositionX;
    [Serialized] public DoTweenPositionOneDirection? _tweenPositionY;
    [Serialized] public DoTweenScale? _tweenScale;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlpha;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlphaNotification;
    [Serialized] public DoTweenBase? _tweenShakeRotation;

    private Sequence? _sequence;
    private bool _isAnimated;

    public bool IsAnimated => _isAnimated;

    /// <summary>A single letter is told by the envelope alone; the badge counts from two.</summary>
    public void SetNotificationCount(int count)
    {
        _notificationWidget?.SetCount(count);
        _notificationWidget?.GameObject.SetActive(count > 1);
    }

    public void ShowAnimation(Transform anchor)
    {
        if (_animationPart == null)
            return;
        _isAnimated = true;
        _tweenShakeRotation?.Pause();
        _animationPart.SetParent(anchor, worldPositionStays: true);
        var start = _animationPart.LocalPosition;
        _tweenPositionX?.SetValueFrom(start.X);
        _tweenPositionY?.SetValueFrom(start.Y);
        _tweenPositionY?.SetValueTo(MathF.Min(start.Y - DownAmplitude, -DownAmplitude));
        foreach (var tween in FlyTweens)
            tween?.ResetToBeginningAndPlay(true);
        _sequence?.Kill();
        _sequence = Tweening.Sequence()
            .AppendInterval(TweenPercentToStartShowWindow * (_tweenPositionX?.Duration ?? 0f))
            .AppendCallback(ShowWindow)
            .SetUpdate(true)
            .Played();
    }

    public void ResetAnimation()
    {
        if (!_isAnimated)
            return;
        _isAnimated = false;
        _tweenShakeRotation?.Play(true);
        if (_animationPart != null)
        {
            _animationPart.SetParent(Transform, worldPositionStays: false);
            foreach (var tween in FlyTweens)
                tween?.ResetToBeginning();
            _animationPart.LocalPosition = Vector3.Zero;
            _animationPart.LocalScale = Vector3.One;
        }
        _sequence?.Kill();
        _sequence = null;
    }

    public void ShowWindow() => WindowManager.ShowWindow<MailWindow>(window => window.Show());

    protected override void Awake()
    {
        _btn?.OnClick.AddListener(OnClick);
        if (_tweenPositionY != null)
            _tweenPositionY.OnComplete += OnTweenEndY;
    }

    protected override void OnDestroy()
    {
        _btn?.OnClick.RemoveAllListeners();
        if (_tweenPositionY != null)
            _tweenPositionY.OnComplete -= OnTweenEndY;
        _sequence?.Kill();
    }

    private DoTweenBase?[] FlyTweens => [_tweenPositionX, _tweenPositionY, _tweenScale, _tweenAlpha, _tweenAlphaNotification];

    private static void OnClick() => MainMenuController.Instance?.ShowMailAnimation();

    /// <summary>The dip ends: the envelope rises back to the anchor's height.</summary>
    private void OnTweenEndY()
    {
        if (_tweenPositionY == null)
            return;
        _tweenPositionY.SetValueFrom(0f);
        _tweenPositionY.Play(false);
    }
}
