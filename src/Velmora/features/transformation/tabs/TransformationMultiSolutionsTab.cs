/*
 * Lets the player try a problem's variants in the scene and awaits the verdict. Show builds one
 * button per solution, previews a variant, slides the row in and then waits on _waiting. Meanwhile
 * button clicks arrive over the event bus in OnPick, which swaps the preview, and the apply and
 * cancel taps record the verdict and clear _waiting. Show then resumes, slides the row out and
 * settles the scene. Awake must have recorded the shown and hidden positions before any slide uses
 * them.
 */
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.RPC;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The row of a problem's solution variants with apply and cancel: each variant picked is previewed in the scene,
/// and the tab answers whether the player applied one and which. Cancelling puts the scene back as it was; the
/// window records an applied variant. The tab stays in the window and rebuilds its buttons at every showing.
/// </summary>
public sealed class TransformationMultiSolutionsTab : Behaviour
{
    [Serialized] public MultiSolutionButton? buttonPrefab;
    [Serialized] public RectTransform? buttonsLayout;
    [Serialized] public RectTransform? applyButton;
    [Serialized] public RectTransform? cancelButton;
    [Serialized] public Vector2 tabsOffset = new(0f, -300f);
    [Serialized] public Vector2 buttonsOffset = new(300f, 0f);
    [Serialized] public float animationDuration = 0.25f;

    private readonly List<MultiSolutionButton> _buttons = [];
    /// <summary>
    /// Each handler is kept as one delegate object, so removing it later passes the very instance
    /// that was added.
    /// </summary>
    private readonly Action<MultiSolutionButtonClick> onPick;
    private readonly Action onApply;
    private readonly Action onBack;
    private Vector2 _tabsShowPos, _tabsHidePos, _applyShowPos, _applyHidePos, _cancelShowPos, _cancelHidePos;
    private MultiSolutionButton? _currentButton;
    /// <summary>
    /// Indexes both _buttons and the problem's solutions, which Show fills in the same order; it
    /// names the variant whose Apply is in force, so the next Revert hits the right one.
    /// </summary>
    private int _currentIndex;
    private ProblemChainView.ProblemView? _problem;
    private bool _waiting;
    private bool _success;
    private int _solutionId;
    private Sequence? _showSeq;
    private Sequence? _hideSeq;

    public TransformationMultiSolutionsTab()
    {
        onPick = click => OnPick(click.Button);
        onApply = OnApply;
        onBack = OnBack;
    }

    public IReadOnlyList<MultiSolutionButton> Buttons => _buttons;

    /// <summary>The place of the variant shown now among the problem's solutions.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>Whether the tab waits for apply or cancel.</summary>
    public bool Waiting => _waiting;

    protected override void Awake()
    {
        // The placed positions are read before the parts are moved below; read afterwards, the
        // hidden places would be taken for the shown ones.
        _tabsShowPos = AnchoredPosition(buttonsLayout);
        _applyShowPos = AnchoredPosition(applyButton);
        _cancelShowPos = AnchoredPosition(cancelButton);
        // Apply and cancel leave in opposite directions: with the default offset of 300, an apply
        // button placed at x 200 hides at 500, and a cancel button placed at -200 hides at -500.
        _tabsHidePos = _tabsShowPos + tabsOffset;
        _applyHidePos = _applyShowPos + buttonsOffset;
        _cancelHidePos = _cancelShowPos - buttonsOffset;
        SetAnchoredPosition(buttonsLayout, _tabsHidePos);
        SetAnchoredPosition(applyButton, _applyHidePos);
        SetAnchoredPosition(cancelButton, _cancelHidePos);
        applyButton?.GetComponent<Button>()?.OnClick.AddListener(onApply);
        cancelButton?.GetComponent<Button>()?.OnClick.AddListener(onBack);
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onPick);

    protected override void OnDisable() => EventManager.Unsubscribe(onPick);

    protected override void OnDestroy()
    {
        applyButton?.GetComponent<Button>()?.OnClick.RemoveListener(onApply);
        cancelButton?.GetComponent<Button>()?.OnClick.RemoveListener(onBack);
        KillShow();
        KillHide();
    }

    /// <summary>
    /// (true, index) when the player applied the variant at index. A cancellation while the player chooses ends
    /// quietly with (false, 0) and leaves the tab and the preview as they are: the window that cancels is closing.
    /// </summary>
    public async Task<(bool Success, int SolutionId)> Show(ProblemChainView.ProblemView problem, CancellationToken token)
    {
        // Cleared at every showing, since the tab is reused and would otherwise carry over an
        // earlier verdict.
        _success = false;
        _problem = problem;
        foreach (var button in _buttons)
            if (button != null)
                Destroy(button.GameObject);
        _buttons.Clear();
        GameObject.SetActive(true);
        foreach (var solution in problem.solutions)
        {
            if (buttonPrefab == null)
                break;
            var button = Instantiate(buttonPrefab, buttonsLayout?.Transform ?? Transform);
            button.GameObject.SetActive(true);
            button.Setup(solution);
            _buttons.Add(button);
        }
        // Also reached when the prefab is missing, as the loop then adds no button. Past this
        // point index 0 exists in both lists.
        if (_buttons.Count == 0)
        {
            Log.Error($"[{nameof(TransformationMultiSolutionsTab)}] {problem} has no solutions to choose from");
            return (false, 0);
        }
        var controller = TransformationEventController.Instance!;
        bool wasSolved = controller.IsProblemResolved(problem.id);
        // A solved problem opens on its recorded variant and gets no Apply here, so its look is
        // expected to be in the scene already; an unsolved one previews its first variant.
        _currentIndex = wasSolved ? StoredIndex(controller, problem) : 0;
        if (!wasSolved)
            problem.solutions[0].Apply();
        _currentButton = _buttons[_currentIndex];
        _currentButton.SetOn(true);

        await SlideIn(token);
        if (token.IsCancellationRequested)
            return (false, 0);
        EventManager.Fire(new TransformationMultiSolutionTabReady());
        // Raised only after the slide-in, so an apply or cancel tap during the slide does not end
        // the wait.
        _waiting = true;
        if (!await RetriedCall.Quietly(FrameTask.WaitUntil(() => !_waiting, token)))
            return (false, 0);
        // No token check follows, unlike after the slide-in: the player has already answered, so
        // the scene is still settled and the answer returned.
        await SlideOut(token);

        // The preview is taken off before the recorded look goes back on. With variant 2 recorded
        // and 0 previewed, cancelling reverts 0 and applies 2; an unsolved problem just loses its
        // preview.
        if (!_success)
        {
            problem.solutions[_currentIndex].Revert();
            if (wasSolved)
                problem.solutions[StoredIndex(controller, problem)].Apply();
        }
        else if (problem.RevertOnApply)
        {
            // Such a problem does not keep the preview after an apply; the returned index still
            // tells which variant was chosen.
            problem.solutions[_currentIndex].Revert();
        }
        // The index has a meaning only when _success is true, because OnBack leaves _solutionId
        // untouched.
        return (_success, _solutionId);
    }

    public void OnApply()
    {
        _solutionId = _currentIndex;
        _success = true;
        _waiting = false;
    }

    public void OnBack()
    {
        _success = false;
        _waiting = false;
    }

    /// <summary>
    /// Does nothing when no sequence is held, so it can be called at any time, as OnDestroy does.
    /// </summary>
    public void KillShow()
    {
        _showSeq?.Kill();
        _showSeq = null;
    }

    public void KillHide()
    {
        _hideSeq?.Kill();
        _hideSeq = null;
    }

    /// <summary>The recorded variant; one the chain lacks is logged and read as the first, so the tab still opens.</summary>
    private static int StoredIndex(TransformationEventController controller, ProblemChainView.ProblemView problem)
    {
        // With three solutions, 0 to 2 pass, while -1 or 3 falls through to 0.
        int stored = controller.GetResolvedProblemSolutionId(problem.id);
        if (stored >= 0 && stored < problem.solutions.Count)
            return stored;
        Log.Error($"[{nameof(TransformationMultiSolutionsTab)}] {problem}: recorded solution {stored} is not in the chain");
        return 0;
    }

    private void OnPick(MultiSolutionButton clicked)
    {
        // Clicks come over the shared bus, so a button outside this row gives -1 and is ignored,
        // as is a tap on the variant already shown.
        int index = _buttons.IndexOf(clicked);
        if (clicked == _currentButton || index < 0 || _problem == null)
            return;
        _currentButton?.SetOn(false);
        _currentButton = clicked;
        clicked.SetOn(true);
        // The old variant is reverted while _currentIndex still points to it. Going from 0 to 2
        // runs Revert on 0, stores 2, then runs Apply on 2.
        _problem.solutions[_currentIndex].Revert();
        _currentIndex = index;
        _problem.solutions[_currentIndex].Apply();
    }

    private Task<bool> SlideIn(CancellationToken token)
    {
        // The opposite slide is stopped first, or two sequences would pull the same parts towards
        // different places.
        KillHide();
        _showSeq = Slide(_tabsShowPos, _applyShowPos, _cancelShowPos, Ease.OutBack);
        return TweenEnd.Of(_showSeq, token);
    }

    private Task<bool> SlideOut(CancellationToken token)
    {
        KillShow();
        _hideSeq = Slide(_tabsHidePos, _applyHidePos, _cancelHidePos, Ease.InBack);
        return TweenEnd.Of(_hideSeq, token);
    }

    /// <summary>
    /// The three moves are joined, so they run side by side for animationDuration; a part that is
    /// not assigned is left out.
    /// </summary>
    private Sequence Slide(Vector2 tabs, Vector2 apply, Vector2 cancel, Ease ease)
    {
        var sequence = Tweening.Sequence().SetTarget(this);
        Join(sequence, buttonsLayout, tabs, ease);
        Join(sequence, applyButton, apply, ease);
        Join(sequence, cancelButton, cancel, ease);
        return sequence.Played();
    }

    private void Join(Sequence sequence, RectTransform? rect, Vector2 to, Ease ease)
    {
        if (rect != null)
            sequence.Join(rect.TweenAnchorPos(to, animationDuration).SetEase(ease));
    }

    private static Vector2 AnchoredPosition(RectTransform? rect) => rect?.AnchoredPosition ?? Vector2.Zero;

    private static void SetAnchoredPosition(RectTransform? rect, Vector2 position)
    {
        if (rect != null)
            rect.AnchoredPosition = position;
    }
}
