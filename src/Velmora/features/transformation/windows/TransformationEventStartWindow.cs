/*
 * Sets up one window for two uses, chosen by the state passed to Show, and defers the season's
 * start to its own destruction. Show stores the state, fills in texts and objects through
 * RefreshState, and makes the window visible a frame later. Update then keeps the timer current in
 * the Start state. The button merely hides the window; OnDestroy reads the stored state and calls
 * StartSeason if it is Start, so _state must survive the hiding.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The invitation into a started event with its time left, or the novice event's announcement with the level it
/// starts at. The player's season starts when the window object goes, after it closed in the Start state, so its
/// document destroys it on hiding.
/// </summary>
public sealed class TransformationEventStartWindow : Window
{
    public enum WindowStateEnum
    {
        None = 0,
        Start = 1,
        Announcement = 2,
    }

    public const string DescriptionStartLocaleKey = "Transformation/transstart/description";
    public const string DescriptionAnnouncementLocaleKey = "Transformation/transannouncement/description";
    public const string ButtonStartLocaleKey = "Transformation/transstart/button";
    public const string ButtonAnnouncementLocaleKey = "Transformation/transannouncement/button";
    /// <summary>
    /// Names the parameter filled into the announcement's text; unlike the keys above, it is not
    /// passed to SetTerm.
    /// </summary>
    public const string LevelStartParamLocaleKey = "LEVEL";
    public const float DescriptionPositionDefault = -258f;
    public const float DescriptionPositionAnnounce = -275f;

    [Serialized] public Localize? _description;
    [Serialized] public Localize? _buttonText;
    [Serialized] public Button? _buttonPlay;
    [Serialized] public GameObject? _levelStartDefaultObject;
    [Serialized] public GameObject? _levelStartAnnouncementObject;
    [Serialized] public LocalizationParamsManager? _levelStartAnnouncementParam;
    [Serialized] public GameObject? _timerObject;
    [Serialized] public PrettyTimerWithLetters? _timer;

    private readonly Action<TransformationEventEnded> onEnded;
    private readonly Action onGo;
    /// <summary>
    /// Cancelled in OnDestroy, so a window destroyed within its first frame is not shown
    /// afterwards.
    /// </summary>
    private readonly CancellationTokenSource destroyed = new();
    private WindowStateEnum _state;

    public TransformationEventStartWindow()
    {
        onEnded = _ => OnEventEnded();
        onGo = OnGoClick;
    }

    /// <summary>
    /// The controller's own type comes first; the constant serves while there is no controller.
    /// </summary>
    public override WindowType WindowType => WindowController?.Type ?? WindowType.TransformationEventStart;

    public WindowStateEnum State => _state;

    protected override void Awake()
    {
        EventManager.Subscribe(this, onEnded);
        _buttonPlay?.OnClick.AddListener(onGo);
    }

    public void Show(WindowStateEnum state)
    {
        // Stored first because RefreshState reads it. The contents are then in place before the
        // window becomes visible.
        _state = state;
        RefreshState();
        ShowNextFrame().Forget(nameof(TransformationEventStartWindow));
    }

    protected override void Update()
    {
        // Before Show the state is None, so the controller is not touched until an invitation is
        // set up.
        if (_state == WindowStateEnum.Start)
            _timer?.Set(TransformationEventController.Instance!.TimeLeft);
    }

    protected override void OnDestroy()
    {
        destroyed.Cancel();
        // An announcement, or a window made but never shown and so still at None, starts no
        // season.
        if (_state == WindowStateEnum.Start)
            TransformationEventController.Instance!.StartSeason();
        EventManager.Unsubscribe(onEnded);
        _buttonPlay?.OnClick.RemoveListener(onGo);
    }

    private async Task ShowNextFrame()
    {
        await FrameTask.NextFrame(destroyed.Token);
        WindowController?.Show();
    }

    private void OnGoClick() => Hide();

    // An announcement tells of an event yet to come, so the end of the running one leaves it open.
    private void OnEventEnded()
    {
        if (_state == WindowStateEnum.Start)
            Hide();
    }

    private void RefreshState()
    {
        // Texts and position treat every state but Announcement as Start, while the timer and
        // level objects test for Start itself. None would give the start texts with the timer and
        // both level objects off.
        bool announce = _state == WindowStateEnum.Announcement;
        if (_description != null)
        {
            _description.SetTerm(announce ? DescriptionAnnouncementLocaleKey : DescriptionStartLocaleKey);
            var position = _description.Transform.LocalPosition;
            // Replaces Y alone, so the X and Z set in the document are kept: -275 for an
            // announcement, -258 otherwise.
            _description.Transform.LocalPosition = position with { Y = announce ? DescriptionPositionAnnounce : DescriptionPositionDefault };
        }
        _buttonText?.SetTerm(announce ? ButtonAnnouncementLocaleKey : ButtonStartLocaleKey);
        _timerObject?.SetActive(_state == WindowStateEnum.Start);
        _levelStartDefaultObject?.SetActive(_state == WindowStateEnum.Start);
        _levelStartAnnouncementObject?.SetActive(announce);
        // The starting level is read for an announcement alone, so showing the Start state needs
        // no controller here.
        if (announce)
            _levelStartAnnouncementParam?.SetParameterValue(LevelStartParamLocaleKey,
                TransformationEventController.Instance!.NoviceLevelStart.ToString(CultureInfo.InvariantCulture));
    }
}
