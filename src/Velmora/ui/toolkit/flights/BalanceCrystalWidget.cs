using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Stand-in until the balance widgets are built: the player's crystals, without the way to the shop.</summary>
public sealed class BalanceCrystalWidget : BalanceWidget
{
    protected override int ActualBalance => BalanceController.Instance?.Cryst ?? 0;

    protected override void OnEnable()
    {
        EventManager.Subscribe<Cryst_CountChange>(this, OnCrystChange);
        UpdateBalance();
    }

    protected override void OnDisable() => EventManager.Unsubscribe<Cryst_CountChange>(OnCrystChange);

    private void OnCrystChange(Cryst_CountChange change) => UpdateBalance();
}
