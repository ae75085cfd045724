using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.UI.Buttons.BackButton;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.UI;

/// <summary>
/// The transformation event's main screen: the event's scene full screen with the markers of the problems open in
/// the chosen category, the tabs, coins, time left, progress bar and offer button. A marker leads to the solution
/// prompt and a drop there to the applying sequence; a secret button on a solved problem leads to its variants.
/// One window object serves one opening: each <see cref="Show"/> loads a chain and boxes of its own, so the
/// document's hide action destroys it.
/// </summary>
public sealed partial class TransformationEventWindow : Behaviour, ICommandCreatorHolder
{
    public const string ChainFolder = "_Delivery/prefabs/transformation/";

    public static readonly int FadeOn = Animator.StringToHash("on");
    public static readonly int FadeOff = Animator.StringToHash("off");

    [Serialized] public RectTransform? chainRoot;
    [Serialized] public TransformationProblemWidget? problemWidget;
    [Serialized] public TransformationTabsWidget? tabsWidget;
    [Serialized] public TransformationSolutionWidget? solutionWidget;
    [Serialized] public TransformationMultiSolutionsTab? multiSolutionsTab;
    [Serialized] public TransformationBottomButtons? bottomButtons;
    [Serialized] public TransformationTopBar? topBar;
    [Serialized] public TransformationEventWindowOfferWidgets? offersWidget;
    [Serialized] public Animator? fadeAnimator;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? flyingItem;
    [Serialized] public RectTransform? flyingLayout;
    [Serialized] public RectTransform? flyTarget;
    [Serialized] public SportCoinsWidget? SportCoinsWidget;
    [Serialized] public Button? closeButton;
    [Serialized] public Button? howItWorksButton;
    [Serialized] public float flyingDuration = 0.5f;
    [Serialized] public float maxX = 150f;
    [Serialized] public float maxY = 150f;
    [Serialized] public bool DragScene = true;
    [Serialized] public float cameraMoveDuration = 0.25f;
    [Serialized] public float sceneReturnDuration = 0.25f;
    [Serialized] public int delay = 60;

    private readonly CancellationTokenSource _destroyed = new();
    private readonly CancellationToken _token;
    private readonly Dictionary<int, TransformationProblemWidget> _problemWidgets = [];
    private readonly Action<TransformationProblemClick> _onProblemClick;
    private readonly Action<SecretButtonClick> _onSecretButtonClick;
    private readonly Action<TransitionAnimationEventProcessed> _onAnimationEvent;
    private readonly Action<TransformationEventEnded> _onEventEnded;
    private readonly Action<DebugTransformationComplete> _onDebugComplete;
    private WindowController? _windowController;
    private ProblemChainView? _problemChain;
    private TransformationSceneDrag? _sceneDrag;
    private ICommandCreator? _commandCreator;
    private int _currentTab;

    public TransformationEventWindow()
    {
        _token = _destroyed.Token;
        _onProblemClick = e => OnProblemClick(e.Widget);
        _onSecretButtonClick = e => OnSecretButtonClick(e.Problem);
        _onAnimationEvent = e => OnAnimationEvent(e.EventName);
        _onEventEnded = _ => OnEventEnded();
        _onDebugComplete = _ => _windowController?.Hide();
    }

    private static TransformationEventController Controller => TransformationEventController.Instance!;

    /// <summary>The chain loaded by <see cref="Show"/>, or none before it or when its document is missing.</summary>
    public ProblemChainView? ProblemChain => _problemChain;

    public int CurrentTab => _currentTab;

    public IReadOnlyDictionary<int, TransformationProblemWidget> ProblemWidgets => _problemWidgets;

    public ICommandCreator? CommandCreator => _commandCreator ??= new TransformationEventBackCommand(this);

    public void Show()
    {
        if (!LoadChain())
            return;
        _sceneDrag = _problemChain!.GetComponentInChildren<TransformationSceneDrag>(includeInactive: true);
        if (_sceneDrag != null)
        {
            _sceneDrag.OnDragEvent.Add(SceneDragHandler);
            _sceneDrag.OnDragEndEvent.Add(SceneDragEndHandler);
        }
        _problemChain.SetupCurrentChainState();
        var (_, category) = Controller.GetFirstAvailableView();
        _currentTab = (int)category;
        SelectView(_currentTab, true);
        SetupProgress();
        FrameTask.Start(ShowWhenLaidOut, nameof(TransformationEventWindow));
    }

    public void SelectView(int index) => SelectView(index, true);

    public void SelectView(int index, bool setupProblems)
    {
        _problemChain?.SelectView(index);
        _currentTab = index;
        if (setupProblems)
            FrameTask.Start(SetupProblems, nameof(TransformationEventWindow));
        tabsWidget?.SetTab(index);
    }

    public void SetupCurrentChainState() => _problemChain?.SetupCurrentChainState();

    /// <summary>The close control: only once the event's tutorial is behind the player, who could otherwise leave it half done.</summary>
    public void CloseWindow()
    {
        if (ProgressController.Instance?.IsTutorialPassed(TransformationEventController.TutorialId) != true)
            return;
        Controller.UpdateOpenLastTime();
        _windowController?.Hide();
    }

    public void OnHowItWorks() => WindowManager.ShowWindow<TransformationHowItWorksWindow>(window => window.Show());

    public void KillAllSequences() => KillFlight();

    /// <summary>The back key's target: an open solution prompt first, else the window itself.</summary>
    internal Action? BackCommand()
    {
        if (GetComponentInChildren<TransformationSolutionWidget>() is { IsActiveAndEnabled: true } prompt)
            return prompt.OnHide;
        return _windowController == null ? null : _windowController.Hide;
    }

    protected override void Awake()
    {
        _windowController = GetComponent<WindowController>();
        closeButton?.OnClick.AddListener(CloseWindow);
        howItWorksButton?.OnClick.AddListener(OnHowItWorks);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, _onProblemClick);
        EventManager.Subscribe(this, _onSecretButtonClick);
        EventManager.Subscribe(this, _onAnimationEvent);
        EventManager.Subscribe(this, _onEventEnded);
        EventManager.Subscribe(this, _onDebugComplete);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(_onProblemClick);
        EventManager.Unsubscribe(_onSecretButtonClick);
        EventManager.Unsubscribe(_onAnimationEvent);
        EventManager.Unsubscribe(_onEventEnded);
        EventManager.Unsubscribe(_onDebugComplete);
    }

    protected override void Update()
    {
        if (TransformationEventController.Instance is { } controller)
            timer?.Set(controller.TimeLeft);
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        KillAllSequences();
        KillSceneReturn();
        if (_sceneDrag != null)
        {
            _sceneDrag.OnDragEvent.Remove(SceneDragHandler);
            _sceneDrag.OnDragEndEvent.Remove(SceneDragEndHandler);
        }
    }

    /// <summary>A configuration naming a chain this build lacks must not leave the player on an empty screen.</summary>
    private bool LoadChain()
    {
        string path = ChainFolder + Controller.GetMainConfig()?.chain_prefab;
        var chain = EngineResources.Instantiate(path, chainRoot?.Transform ?? Transform)?.GetComponent<ProblemChainView>();
        if (chain != null)
        {
            _problemChain = chain;
            return true;
        }
        EngineLog.Error($"[{nameof(TransformationEventWindow)}] No problem chain at '{path}' for event {Controller.CurrentProtoID}: the window closes");
        FrameTask.Start(CloseUnopened, nameof(TransformationEventWindow));
        return false;
    }

    // Forced: the window never became shown, and an unforced hide only obeys a shown one.
    private async Task CloseUnopened()
    {
        await RPC.RetriedCall.Quietly(FrameTask.NextFrame(_token).AsTask());
        if (!_token.IsCancellationRequested)
            _windowController?.HideForce();
    }

    private async Task ShowWhenLaidOut()
    {
        await RPC.RetriedCall.Quietly(FrameTask.NextFrame(_token).AsTask());
        if (!_token.IsCancellationRequested)
            _windowController?.Show();
    }

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case TransformationAnimationEvents.TransitionEnd:
                _transitionProcessing = false;
                break;
            case TransformationAnimationEvents.FadeOnEnd:
            case TransformationAnimationEvents.FadeOffEnd:
                _fadeOnProcessing = false;
                break;
        }
    }

    // A completed event closes through the end of the applying sequence, after its last scene change has played.
    private void OnEventEnded()
    {
        if (!Controller.Completed)
            _windowController?.Hide();
    }
}
