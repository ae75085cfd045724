using Corvane.Logs;

namespace Velmora.State;

/// <summary>
/// Balances are signed while the game runs but unsigned in the save, where a negative one would come back as
/// about four billion; such a balance is saved as 0 and named in an error, so the fault shows without a windfall.
/// </summary>
public static class SavedBalance
{
    public static uint ToRecord(int balance, string name)
    {
        if (balance >= 0)
            return (uint)balance;
        Log.Error($"[BalanceController] The balance \"{name}\" is {balance}, below zero; it is saved as 0");
        return 0;
    }
}
