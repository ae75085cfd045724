using System.Numerics;
using Corvane.Logs;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.RPC;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The marker on an open problem of the shown category, with the problem's icon and price; a tap asks the event
/// window for its solution. One tap counts until the marker shows again or the coins help it opened closes, so a
/// second tap before the window reacts asks nothing twice.
/// </summary>
public sealed class TransformationProblemWidget : Behaviour
{
    public const string PriceFormat = "{0}";

    /// <summary>The marker's look, as the chain document gives it per problem.</summary>
    public enum Type
    {
        Left = 0,
        Right = 1,
        LeftArrow = 2,
        RightArrow = 3,
    }

    private static readonly int[] TypeHashes =
    [
        Animator.StringToHash("left"),
        Animator.StringToHash("right"),
        Animator.StringToHash("leftArrow"),
        Animator.StringToHash("rightArrow"),
    ];

    [Serialized] public Image? icon;
    [Serialized] public Text? counter1;
    [Serialized] public Text? counter2;
    [Serialized] public Button? button;
    [Serialized] public Animator? animator;
    [Serialized] public float animationDuration = 0.15f;
    [Serialized] public CanvasGroup? rootCanvasGroup;
    [Serialized] public CanvasGroup? arrowsCanvasGroup;
    [Serialized] public CanvasGroup? countersCanvasGroup;

    private readonly Action onClick;
    private readonly Action<Window_Hide> onWindowHide;
    private RectTransform? _rectTransform;
    private Tween? _scaleTween;
    private bool _clicked;

    public TransformationProblemWidget()
    {
        onClick = OnClick;
        onWindowHide = hide =>
        {
            if (hide.Window.Type == WindowType.TransformationCoinsHelp)
                _clicked = false;
        };
    }

    /// <summary>The problem the marker stands for, once set up.</summary>
    public ProblemChainView.ProblemView? Problem { get; private set; }

    public RectTransform? RectTransform => _rectTransform;

    /// <summary>Whether a tap was taken and not yet released by a new showing or the coins help closing.</summary>
    public bool Clicked => _clicked;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        EventManager.Subscribe(this, onWindowHide);
        button?.OnClick.AddListener(onClick);
    }

    protected override void OnEnable() => _clicked = false;

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onWindowHide);
        button?.OnClick.RemoveListener(onClick);
        _scaleTween?.Kill();
    }

    /// <summary>A look outside the four is logged and left at the animator's default, so the marker still works.</summary>
    public void Setup(ProblemChainView.ProblemView problemView)
    {
        Problem = problemView;
        var entry = TransformationEventController.Instance!.GetProblemEntry(problemView.id);
        if (entry == null)
            Log.Error($"[{nameof(TransformationProblemWidget)}] {problemView} is not among the event's problems; its authored price shows");
        if (icon != null)
            icon.Texture = problemView.icon;
        string price = string.Format(PriceFormat, entry?.price ?? problemView.price);
        counter1?.Value = price;
        counter2?.Value = price;
        int type = (int)problemView.problemWidgetType;
        if (type < 0 || type >= TypeHashes.Length)
        {
            Log.Error($"[{nameof(TransformationProblemWidget)}] {problemView}: marker type {type} is out of range");
            return;
        }
        animator?.SetBool(TypeHashes[type], true);
    }

    /// <summary>A cancellation only cuts the delay short: the marker still scales in, as the window that cancels destroys it anyway.</summary>
    public async Task Show(int delay, CancellationToken token)
    {
        await RetriedCall.Quietly(FrameTask.Delay(delay / 1000f, token));
        await ScaleTo(Vector3.One, Ease.OutBack);
        _clicked = false;
    }

    public Task Hide() => ScaleTo(Vector3.Zero, Ease.InBack);

    private void OnClick()
    {
        if (_clicked)
            return;
        _clicked = true;
        Sound.Play(AudioEvent.TapCommon);
        EventManager.Fire(new TransformationProblemClick(this));
    }

    /// <summary>Ends with the tween, or when the marker is destroyed, which kills it.</summary>
    private Task<bool> ScaleTo(Vector3 scale, Ease ease)
    {
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(scale, animationDuration).SetEase(ease).SetTarget(this).Played();
        return TweenEnd.Of(_scaleTween, CancellationToken.None);
    }
}
