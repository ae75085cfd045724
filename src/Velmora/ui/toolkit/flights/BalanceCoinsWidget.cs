using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Stand-in until the balance widgets are built: the coins of the current level's region.</summary>
public sealed class BalanceCoinsWidget : BalanceWidget
{
    protected override int ActualBalance => BalanceController.Instance?.Coins ?? 0;

    protected override void OnEnable()
    {
        EventManager.Subscribe<Coins_CountChange>(this, OnCoinsChange);
        UpdateBalance();
    }

    protected override void OnDisable() => EventManager.Unsubscribe<Coins_CountChange>(OnCoinsChange);

    private void OnCoinsChange(Coins_CountChange change) => UpdateBalance();
}
