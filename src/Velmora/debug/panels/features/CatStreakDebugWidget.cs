/*
 * Drives the cat streak event by hand and mirrors its state. Buttons call the controller's cheat
 * methods, and Refresh redraws the widget from the controller when it is enabled and whenever one
 * of three streak events arrives. Typed numbers take another path: Update polls two TypingEnd
 * objects, which hand the finished text to ApplyStage or ApplyStep. The controller is looked up on
 * each use, so the widget does nothing while there is none.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;
using static Velmora.UI.DebugWidgetViews;

namespace Velmora.UI;

/// <summary>
/// Starts and finishes the cat streak, moves its track and switches the super magnifier; the track's numbers are
/// applied when their typing ends and count no further than the event's stages and steps.
/// </summary>
public sealed class CatStreakDebugWidget : Behaviour
{
    public const string StageFormat = "Stage [{0}]";
    public const string StepFormat = "Step [{0}]";

    [Serialized] public Button? _btnStartEventNovice;
    [Serialized] public Button? _btnStartEventServer;
    [Serialized] public Button? _btnFinishEvent;
    [Serialized] public Button? _btnActivateSuperMagnifier;
    [Serialized] public Button? _btnDeactivateSuperMagnifier;
    [Serialized] public Text? _textStage;
    [Serialized] public TextInputField? _inputStage;
    [Serialized] public Text? _textStep;
    [Serialized] public TextInputField? _inputStep;

    /// <summary>
    /// Kept in fields because Unsubscribe is given only the delegate: a new lambda written there
    /// would not equal the one subscribed.
    /// </summary>
    private readonly Action<CatStreakStateChanged> _onStateChanged;
    private readonly Action<CatStreakProgressChanged> _onProgressChanged;
    private readonly Action<CatStreakSuperMagnifierStateChanged> _onMagnifierChanged;
    /// <summary>
    /// Both are made in Awake from the input fields and advance only when Update calls Check.
    /// </summary>
    private TypingEnd? _stageTyped;
    private TypingEnd? _stepTyped;

    public CatStreakDebugWidget()
    {
        _onStateChanged = _ => Refresh();
        _onProgressChanged = _ => Refresh();
        _onMagnifierChanged = _ => Refresh();
    }

    private static CatStreakController? Streak => CatStreakController.Instance;

    protected override void Awake()
    {
        // The argument tells the two starts apart: true for the novice event, false for the server
        // one.
        Listen(_btnStartEventNovice, () => Streak?.CheatStartEvent(true));
        Listen(_btnStartEventServer, () => Streak?.CheatStartEvent(false));
        Listen(_btnFinishEvent, () => Streak?.CheatFinishEvent());
        // The cheat takes the state as an int; switching on means jumping to DialogueFinished,
        // switching off means going back to None.
        Listen(_btnActivateSuperMagnifier, () => Streak?.CheatChangeSuperMagnifierState((int)CatStreakController.SuperMagnifierState.DialogueFinished));
        Listen(_btnDeactivateSuperMagnifier, () => Streak?.CheatChangeSuperMagnifierState((int)CatStreakController.SuperMagnifierState.None));
        _stageTyped = new TypingEnd(_inputStage, ApplyStage);
        _stepTyped = new TypingEnd(_inputStep, ApplyStep);
    }

    protected override void OnEnable()
    {
        // Changes made while the widget was disabled raised no Refresh, so the state is read once
        // on every enabling.
        Refresh();
        EventManager.Subscribe(this, _onStateChanged);
        EventManager.Subscribe(this, _onProgressChanged);
        EventManager.Subscribe(this, _onMagnifierChanged);
    }

    protected override void OnDisable()
    {
        // Undone on every disabling, since OnEnable subscribes anew each time and would otherwise
        // add the same handlers again.
        EventManager.Unsubscribe(_onStateChanged);
        EventManager.Unsubscribe(_onProgressChanged);
        EventManager.Unsubscribe(_onMagnifierChanged);
    }

    protected override void OnDestroy()
    {
        Forget(_btnStartEventNovice);
        Forget(_btnStartEventServer);
        Forget(_btnFinishEvent);
        Forget(_btnActivateSuperMagnifier);
        Forget(_btnDeactivateSuperMagnifier);
    }

    protected override void Update()
    {
        // Has to run each frame for the end of typing to be noticed; without it typed numbers
        // would never be applied.
        _stageTyped?.Check();
        _stepTyped?.Check();
    }

    /// <summary>Without a controller the widget keeps what its document shows.</summary>
    public void Refresh()
    {
        if (Streak is not { } streak)
            return;
        // Both flags are read once, so all the buttons agree on one state: before the start
        // neither magnifier button shows, afterwards exactly one does.
        bool started = streak.IsStarted;
        bool magnifier = streak.IsSuperMagnifierActivated;
        Show(_btnStartEventNovice, !started);
        Show(_btnStartEventServer, false);
        Show(_btnFinishEvent, started);
        Show(_inputStage, started);
        Show(_inputStep, started);
        Show(_btnActivateSuperMagnifier, started && !magnifier);
        Show(_btnDeactivateSuperMagnifier, started && magnifier);
        // The label carries the total and the input the current number: with 5 stages it reads
        // "Stage [5]" while the field may hold 2.
        Write(_textStage, string.Format(CultureInfo.InvariantCulture, StageFormat, streak.StagesTotalCount));
        Write(_textStep, string.Format(CultureInfo.InvariantCulture, StepFormat, streak.StepsInStageCount));
        Fill(_inputStage, streak.StageNum.ToString(CultureInfo.InvariantCulture));
        Fill(_inputStep, streak.StepNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Two limits apply in turn. ParseTrack refuses what does not fit a byte, so 256 or -1 changes
    /// nothing; what passes is then cut to the number of stages, so with 5 stages a typed 9 becomes
    /// 5. Zero passes through as it is.
    /// </summary>
    public void ApplyStage(string text)
    {
        if (Streak is { } streak && ParseTrack(text) is { } stage)
            streak.CheatChangeStage(Math.Min(stage, streak.StagesTotalCount));
    }

    public void ApplyStep(string text)
    {
        // The cap is the step count the controller reports at this moment, not the one shown when
        // typing began.
        if (Streak is { } streak && ParseTrack(text) is { } step)
            streak.CheatChangeStep(Math.Min(step, streak.StepsInStageCount));
    }

    /// <summary>The track's numbers are single bytes in the save, so anything past one is refused, not wrapped.</summary>
    private static int? ParseTrack(string text) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out byte value) ? value : null;
}
