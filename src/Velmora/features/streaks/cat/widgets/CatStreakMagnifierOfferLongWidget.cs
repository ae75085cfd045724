using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// The wide super-magnifier button of the retry screen. Beside a battle pass offer it only shows when the next win
/// would complete the stage, where losing the steps hurts most.
/// </summary>
public sealed class CatStreakMagnifierOfferLongWidget : Behaviour
{
    [Serialized] public Button? _btnBuy;

    private readonly Action<CatStreakSuperMagnifierStateChanged> _onMagnifier;
    private readonly Action _onClick = static () => CatStreakController.Instance?.ShowOfferScreen(StatistOfferButtonClick.RetryScreenWidget);
    private bool _battlePassOfferActive;

    public CatStreakMagnifierOfferLongWidget() => _onMagnifier = _ => Refresh();

    public bool ShowIfNecessary(bool battlePassOfferActive)
    {
        _battlePassOfferActive = battlePassOfferActive;
        return Refresh();
    }

    public void SetState(bool isActive) => GameObject.SetActive(isActive);

    /// <summary>Whether the button belongs on screen beside a battle pass offer or alone.</summary>
    public static bool IsDue(CatStreakController? streak, bool battlePassOfferActive) =>
        streak is { IsOfferAvailable: true }
        && (!battlePassOfferActive || streak.StepNum >= streak.StepsInStageCount - 1);

    protected override void Awake()
    {
        _btnBuy?.OnClick.AddListener(_onClick);
        EventManager.Subscribe(this, _onMagnifier);
    }

    protected override void OnDestroy()
    {
        _btnBuy?.OnClick.RemoveListener(_onClick);
        EventManager.Unsubscribe(_onMagnifier);
    }

    private bool Refresh()
    {
        bool shown = IsDue(CatStreakController.Instance, _battlePassOfferActive);
        SetState(shown);
        return shown;
    }
}
