using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// The cat streak window's button for the super magnifier: there while it can be bought, with the offer's own
/// countdown only where the offer ends before the event.
/// </summary>
public sealed class MagnifierOfferWidget : Behaviour
{
    [Serialized] public GameObject? _timerObject;
    [Serialized] public AutoTimer? _timer;
    [Serialized] public Button? _button;

    private readonly Action<CatStreakStateChanged> _onState;
    private readonly Action<CatStreakSuperMagnifierStateChanged> _onMagnifier;
    private readonly Action _onClick = static () => CatStreakController.Instance?.ShowOfferScreen(StatistOfferButtonClick.Other);
    private bool _shown;

    public MagnifierOfferWidget()
    {
        _onState = _ => Refresh();
        _onMagnifier = _ => Refresh();
    }

    public bool IsShown => _shown;

    public void Refresh()
    {
        var streak = CatStreakController.Instance;
        _shown = streak is { IsOfferAvailable: true };
        // The button, not the widget, comes and goes: the widget keeps watching for the offer's end.
        _button?.GameObject.SetActive(_shown);
        if (!_shown)
            return;
        bool timer = streak!.NeedShowOfferTimer;
        _timerObject?.SetActive(timer);
        if (timer)
            _timer?.SetExpireTime(streak.OfferEndTime);
    }

    protected override void Awake()
    {
        EventManager.Subscribe(this, _onState);
        EventManager.Subscribe(this, _onMagnifier);
        _button?.OnClick.AddListener(_onClick);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    // The offer may run out while the window stays open: the button goes as soon as it does.
    protected override void Update()
    {
        if (_shown && CatStreakController.Instance is not { IsOfferExpired: false })
            Refresh();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onState);
        EventManager.Unsubscribe(_onMagnifier);
        _button?.OnClick.RemoveListener(_onClick);
    }
}
