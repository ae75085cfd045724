using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The player's crystals.</summary>
public sealed class BalanceCrystalWidget : BalanceWidget
{
    private readonly Action<Cryst_CountChange> onCrystChange;

    public BalanceCrystalWidget() => onCrystChange = _ => UpdateBalance();

    public override int ActualBalance => BalanceController.Instance?.Cryst ?? 0;

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onCrystChange);
        UpdateBalance();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onCrystChange);
}
