using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The shared dimming layer behind the top window. While shown it catches taps on the empty screen for the
/// manager; hidden, it lets every tap through to what lies behind.
/// </summary>
public sealed class WindowBackground : Behaviour
{
    private RectTransform? _transform;
    private CanvasGroup? _group;
    private Button? _button;
    private WindowManager? _owner;
    private Tweener? _tweener;
    private Action? _tweenerEnd;
    private bool _shown;
    private bool _inShow;
    private bool _inHide;

    /// <summary>How long the fades take; other screens fading the background themselves use it too.</summary>
    [Serialized]
    public float FadeTime { get; set; } = 0.1f;

    /// <summary>When set, its sorting order is put just under the top window's.</summary>
    [Serialized]
    public Canvas? OverrideCanvas { get; set; }

    public RectTransform CachedTransform => _transform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsShown => _shown;

    public bool IsShowing => _inShow;

    public bool HasHidden => _inHide;

    private CanvasGroup Group => _group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private Button? TapButton => _button ??= GameObject.GetComponent<Button>();

    public void Init(WindowManager owner)
    {
        _owner = owner;
        Group.Alpha = 0f;
        SetRaycaster(false);
        TapButton?.OnClick.AddListener(OnClick);
    }

    public void Show(bool force)
    {
        FinishFade();
        if (_shown)
            return;
        SetRaycaster(true);
        if (force)
        {
            Group.Alpha = 1f;
            _shown = true;
            return;
        }
        _inShow = true;
        StartFade(1f, () =>
        {
            _shown = true;
            _inShow = false;
        });
    }

    public void Hide(bool force)
    {
        FinishFade();
        if (_shown)
        {
            _shown = false;
            _inHide = true;
            StartFade(0f, () => SetRaycaster(false));
        }
        else if (force)
        {
            SetRaycaster(false);
        }
    }

    public void Resetup()
    {
        FinishFade();
        SetRaycaster(false);
    }

    protected override void OnDestroy()
    {
        _tweener?.Kill();
        TapButton?.OnClick.RemoveListener(OnClick);
    }

    private void OnClick() => _owner?.HandleBackgroundClick();

    private void StartFade(float alpha, Action end)
    {
        _tweenerEnd = end;
        _tweener = Group.TweenFade(alpha, FadeTime).SetUpdate(true).SetTarget(this).OnComplete(EndFade).Played();
    }

    /// <summary>Jumps a running fade to its end, running what its end does.</summary>
    private void FinishFade()
    {
        if (_tweener is { IsActive: true } running)
            running.Complete();
        _tweener = null;
    }

    private void EndFade()
    {
        var end = _tweenerEnd;
        _tweenerEnd = null;
        _tweener = null;
        end?.Invoke();
    }

    // The layer has no raycaster of its own: whether it catches taps is whether its group blocks them.
    private void SetRaycaster(bool enabled) => Group.BlocksRaycasts = enabled;
}
