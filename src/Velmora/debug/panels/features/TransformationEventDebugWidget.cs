/*
 * Sets up, ends and feeds a transformation event through TransformationEventController, using
 * numbers typed into the widget's fields. Awake fills the fields with defaults and connects the
 * buttons; StartEvent reads the fields only when clicked, together with the promotion flag held
 * here. Started and ended events lead to Refresh, which swaps the start and finish buttons and
 * shows the coin controls only while an event runs.
 */
using System.Globalization;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using static Velmora.UI.DebugWidgetViews;

namespace Velmora.UI;

/// <summary>
/// Schedules one transformation event on the device, with or without a promotion, clears it, and adds coins while
/// it runs; text that is no number counts as 0.
/// </summary>
public sealed class TransformationEventDebugWidget : Behaviour
{
    [Serialized] public Button? _btnStartEvent;
    [Serialized] public Button? _btnFinishEvent;
    [Serialized] public TextInputField? _inputEventDelay;
    [Serialized] public TextInputField? _inputEventDuration;
    [Serialized] public TextInputField? _inputEventConfigId;
    [Serialized] public Button? _btnActivatePromo;
    [Serialized] public Button? _btnDeactivatePromo;
    [Serialized] public TextInputField? _inputPromoDelay;
    [Serialized] public TextInputField? _inputPromoDuration;
    [Serialized] public TextInputField? _inputPromoFactor;
    [Serialized] public GameObject? _coinsWidget;
    [Serialized] public Button? _btnAddCoins;
    [Serialized] public TextInputField? _inputCoinsCount;

    /// <summary>
    /// The two handlers are stored because Unsubscribe is given only the delegate, so it must be
    /// the instance that was subscribed.
    /// </summary>
    private readonly Action<TransformationEventStarted> _onStarted;
    private readonly Action<TransformationEventEnded> _onEnded;
    /// <summary>
    /// Lives only in this widget until StartEvent passes it on; switching it does not touch an
    /// event already set up.
    /// </summary>
    private bool _promoActive;

    public TransformationEventDebugWidget()
    {
        _onStarted = _ => Refresh();
        _onEnded = _ => Refresh();
    }

    /// <summary>
    /// The setter keeps the controls in step with the flag: one of the two promotion buttons is
    /// visible at a time, and the three promotion inputs appear only when it is on. Assign the
    /// property, not the field, or the controls fall out of step.
    /// </summary>
    public bool PromoActive
    {
        get => _promoActive;
        set
        {
            _promoActive = value;
            Show(_btnActivatePromo, !value);
            Show(_btnDeactivatePromo, value);
            // Hides the input's parent object instead of the input alone, so whatever else sits
            // under that parent goes with it. A missing input or parent is skipped.
            foreach (var input in new[] { _inputPromoDelay, _inputPromoDuration, _inputPromoFactor })
                Show(input?.Transform.Parent?.GameObject, value);
        }
    }

    private static TransformationEventController? Event => TransformationEventController.Instance;

    protected override void Awake()
    {
        Refresh();
        // These are only starting texts. They are read when a button is clicked, so an edit made
        // before the click is what counts.
        Fill(_inputEventDelay, "0");
        Fill(_inputEventDuration, "30");
        Fill(_inputEventConfigId, TransformationEventController.NoviceProtoID.ToString(CultureInfo.InvariantCulture));
        Fill(_inputPromoDelay, "1");
        Fill(_inputPromoDuration, "1");
        Fill(_inputPromoFactor, "4");
        Fill(_inputCoinsCount, "100");
        Listen(_btnStartEvent, StartEvent);
        Listen(_btnFinishEvent, FinishEvent);
        Listen(_btnAddCoins, AddCoins);
        Listen(_btnActivatePromo, () => PromoActive = true);
        Listen(_btnDeactivatePromo, () => PromoActive = false);
        // The field is already false, but going through the setter puts the buttons and inputs
        // into their matching state.
        PromoActive = false;
    }

    protected override void OnEnable()
    {
        // Subscribed only while enabled; OnDisable undoes it, so each enable adds one subscription
        // rather than piling them up.
        EventManager.Subscribe(this, _onStarted);
        EventManager.Subscribe(this, _onEnded);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(_onStarted);
        EventManager.Unsubscribe(_onEnded);
    }

    protected override void OnDestroy()
    {
        Forget(_btnStartEvent);
        Forget(_btnFinishEvent);
        Forget(_btnAddCoins);
        Forget(_btnActivatePromo);
        Forget(_btnDeactivatePromo);
    }

    public void Refresh()
    {
        // Without a controller the controls keep their present visibility.
        if (Event is not { } transformation)
            return;
        bool running = transformation.Running;
        Show(_btnStartEvent, !running);
        Show(_btnFinishEvent, running);
        Show(_coinsWidget, running);
    }

    /// <summary>The event starts at the first hotel's first level; the promotion's delay counts from the event's start.</summary>
    public void StartEvent()
    {
        // The device check is made here and not at the button, so a direct call is held to it too.
        if (Event is not { } transformation || !GeneralConfigs.IsCheater)
            return;
        // Delays and coins go through Read and may be negative, while the id, the lengths and the
        // factor go through ReadUnsigned. The promotion's numbers are passed even when the
        // promotion is off; the last argument tells the controller which case it is.
        transformation.DebugSetupEvent(Read(_inputEventDelay), Read(_inputEventDuration), ReadUnsigned(_inputEventConfigId), 0, 0, 0,
            Read(_inputPromoDelay), ReadUnsigned(_inputPromoDuration), ReadUnsigned(_inputPromoFactor), _promoActive);
    }

    public void FinishEvent()
    {
        if (GeneralConfigs.IsCheater)
            Event?.DebugClearState();
    }

    public void AddCoins()
    {
        if (GeneralConfigs.IsCheater)
            Event?.DebugAddSportCoins(Read(_inputCoinsCount));
    }

    /// <summary>
    /// TryParse fails on a missing field, empty text, fractions and overflow, all giving 0: "30"
    /// gives 30, "1.5" gives 0, "99999999999" gives 0 and "-5" stays -5.
    /// </summary>
    private static int Read(TextInputField? field) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>A negative id, length or factor would wrap into a huge one; it counts as 0 like any other non-number.</summary>
    private static uint ReadUnsigned(TextInputField? field) => (uint)Math.Max(0, Read(field));
}
