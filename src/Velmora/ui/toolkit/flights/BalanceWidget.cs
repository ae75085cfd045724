using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Stand-in until the balance widgets are built: the real balance plus the held-back amount, never below zero,
/// written only when it changes.
/// </summary>
public abstract class BalanceWidget : Behaviour
{
    [Serialized]
    private Text? balanceText = null;

    private int prevValue = -1;

    protected abstract int ActualBalance { get; }

    protected int RetainedBalance { get; private set; }

    public void Retain(int amount)
    {
        RetainedBalance -= amount;
        UpdateBalance();
    }

    public void Release(int amount)
    {
        RetainedBalance += amount;
        UpdateBalance();
    }

    public void ClearRetained()
    {
        RetainedBalance = 0;
        UpdateBalance();
    }

    public void UpdateBalance()
    {
        int shown = Math.Max(0, ActualBalance + RetainedBalance);
        if (shown == prevValue)
            return;
        prevValue = shown;
        if (balanceText != null)
            balanceText.Value = NumericUtils.NumberFormat(shown);
    }
}
