using System.Numerics;
using Corvane.Logs;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The purchase prompt of one problem: it takes the tapped marker over, shows the problem's description and price,
/// and waits until the player drags the solution image onto its target (buy), backs out (no), or the window goes.
/// One prompt serves one purchase and is destroyed by its <see cref="Hide"/>.
/// </summary>
public sealed class TransformationSolutionWidget : Behaviour
{
    public const int RepeatForever = -1;

    /// <summary>Where the solution image sits from the prompt's centre, as the chain document gives it per problem.</summary>
    public enum Type
    {
        NorthEast = 0,
        NorthWest = 1,
        East = 2,
        West = 3,
        SouthEast = 4,
        SouthWest = 5,
    }

    /// <summary>Per direction: its animator bool and the counter-clockwise turn of the upward offset.</summary>
    private static readonly (int Hash, float Degrees)[] Directions =
    [
        (Animator.StringToHash("solution_north_east"), 315f),
        (Animator.StringToHash("solution_north_west"), 45f),
        (Animator.StringToHash("solution_east"), 270f),
        (Animator.StringToHash("solution_west"), 90f),
        (Animator.StringToHash("solution_south_east"), 225f),
        (Animator.StringToHash("solution_south_west"), 135f),
    ];

    [Serialized] public RectTransform? solution;
    [Serialized] public Animator? animator;
    [Serialized] public Text? description1;
    [Serialized] public Text? description2;
    [Serialized] public Text? price1;
    [Serialized] public Text? price2;
    [Serialized] public Image? icon;
    [Serialized] public RectTransform? arrow;
    [Serialized] public CanvasGroup? arrowCg;
    [Serialized] public float distance = 200f;
    [Serialized] public float arrowOffsetPercent = 0.3f;
    [Serialized] public CanvasGroup? rootCanvasGroup;
    [Serialized] public float arrowAnimationDuration = 0.5f;
    [Serialized] public float problemMoveDuration = 0.5f;
    [Serialized] public float fadeDuration = 0.25f;

    private readonly Action<DropEvent> onDrop;
    private Sequence? showSeq;
    private Sequence? moveSeq;
    private Sequence? alphaSeq;
    private Sequence? anchorSeq;
    private Sequence? hideSeq;
    private bool _waiting;
    private bool _success;

    public TransformationSolutionWidget() => onDrop = _ => OnDrop();

    /// <summary>The problem being bought, once shown.</summary>
    public ProblemChainView.ProblemView? Problem { get; private set; }

    /// <summary>Whether the prompt waits for the player's drop or back action.</summary>
    public bool Waiting => _waiting;

    /// <summary>The solution image's offset from the centre for a direction: (0, distance) turned by the direction's angle.</summary>
    public static Vector2 Offset(Type type, float distance) => new Vector2(0f, distance).Rotate(Directions[(int)type].Degrees);

    public static bool IsKnown(Type type) => (int)type >= 0 && (int)type < Directions.Length;

    protected override void Awake() => EventManager.Subscribe(this, onDrop);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onDrop);
        KillAll();
    }

    /// <summary>
    /// True when the solution image was dropped on its target and the token still runs. A direction outside the six
    /// is logged and answers false at once, so the window hides the prompt and nothing is bought.
    /// </summary>
    public async Task<bool> Show(TransformationProblemWidget problemWidget, CancellationToken token)
    {
        KillAll();
        if (problemWidget.Problem is not { } problem)
        {
            Log.Error($"[{nameof(TransformationSolutionWidget)}] the marker was never set up with a problem");
            return false;
        }
        Problem = problem;
        var entry = TransformationEventController.Instance!.GetProblemEntry(problem.id);
        string price = string.Format(TransformationProblemWidget.PriceFormat, entry?.price ?? problem.price);
        price1?.Value = price;
        price2?.Value = price;
        string term = entry?.description ?? problem.description;
        string description = LocalizationManager.GetTranslation(term) ?? term;
        description1?.Value = description;
        description2?.Value = description;
        if (icon != null)
            icon.Texture = problem.icon;
        var type = problem.solutionWidgetType;
        if (!IsKnown(type))
        {
            Log.Error($"[{nameof(TransformationSolutionWidget)}] {problem}: direction {(int)type} is out of range");
            return false;
        }
        animator?.SetBool(Directions[(int)type].Hash, true);
        var offset = Offset(type, distance);
        Place(arrow, -arrowOffsetPercent * offset);
        Place(solution, offset);
        arrowCg?.Alpha = 0f;
        rootCanvasGroup?.Alpha = 0f;

        await TakeOver(problemWidget, offset, token);
        if (problemWidget != null)
            Destroy(problemWidget.GameObject);
        PlayArrowHint(offset);

        _waiting = true;
        await RetriedCall.Quietly(FrameTask.WaitUntil(() => !_waiting, token));
        return !token.IsCancellationRequested && _success;
    }

    public async Task Hide()
    {
        hideSeq?.Kill();
        hideSeq = Tweening.Sequence().SetTarget(this);
        if (rootCanvasGroup != null)
            hideSeq.Append(rootCanvasGroup.TweenFade(0f, fadeDuration));
        await TweenEnd.Of(hideSeq.Played(), CancellationToken.None);
        KillAll();
        if (this != null)
            Destroy(GameObject);
    }

    /// <summary>The prompt's back action: it backs out only once the event's tutorial is behind the player.</summary>
    public void OnHide()
    {
        if (ProgressController.Instance?.IsTutorialPassed(TransformationEventController.TutorialId) == true)
            _waiting = false;
    }

    private void OnDrop()
    {
        _waiting = false;
        _success = true;
        Sound.Play(AudioEvent.TransformationPercDrag);
    }

    /// <summary>The marker moves into the solution image's place and fades, while the prompt fades in.</summary>
    private Task<bool> TakeOver(TransformationProblemWidget marker, Vector2 offset, CancellationToken token)
    {
        marker.Transform.SetParent(Transform, worldPositionStays: true);
        showSeq = Tweening.Sequence().SetTarget(this);
        if (rootCanvasGroup != null)
            showSeq.Append(rootCanvasGroup.TweenFade(1f, fadeDuration));
        if (marker.rootCanvasGroup != null)
            showSeq.Join(marker.rootCanvasGroup.TweenFade(0f, fadeDuration));
        moveSeq = Tweening.Sequence().SetTarget(this);
        if (marker.RectTransform != null)
            moveSeq.Append(marker.RectTransform.TweenAnchorPos(offset, problemMoveDuration).SetEase(Ease.InOutSine));
        if (marker.countersCanvasGroup != null)
            moveSeq.Join(marker.countersCanvasGroup.TweenFade(0f, problemMoveDuration));
        if (marker.arrowsCanvasGroup != null)
            moveSeq.Join(marker.arrowsCanvasGroup.TweenFade(0f, problemMoveDuration));
        moveSeq.Append(showSeq);
        return TweenEnd.Of(moveSeq.Played(), token);
    }

    /// <summary>The arrow runs from the prompt towards the image, fading in and out, until the prompt stops it.</summary>
    private void PlayArrowHint(Vector2 offset)
    {
        if (arrow == null)
            return;
        float third = arrowAnimationDuration / 3f;
        alphaSeq = Tweening.Sequence().SetTarget(this);
        if (arrowCg != null)
            alphaSeq.Append(arrowCg.TweenFade(1f, third)).AppendInterval(third).Append(arrowCg.TweenFade(0f, third));
        anchorSeq = Tweening.Sequence().SetTarget(this)
            .Append(arrow.TweenAnchorPos(-offset * (1f - 2f * arrowOffsetPercent), arrowAnimationDuration).SetEase(Ease.InOutSine));
        // Two loops of one length keep step as one sequence would: a forever loop cannot sit inside another.
        alphaSeq.SetLoops(RepeatForever).Play();
        anchorSeq.SetLoops(RepeatForever).Play();
    }

    /// <summary>From the prompt's centre: the templates anchor their image and arrow there, so the anchored position is the local one.</summary>
    private static void Place(RectTransform? rect, Vector2 position)
    {
        if (rect != null)
            rect.AnchoredPosition = position;
    }

    private void KillAll()
    {
        showSeq?.Kill();
        moveSeq?.Kill();
        alphaSeq?.Kill();
        anchorSeq?.Kill();
        hideSeq?.Kill();
    }
}
