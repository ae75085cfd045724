/*
 * Gives the pass-through base a single slice, the save's balance record, as the state to carry.
 */
using game;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BalanceController : PassThroughController<BalanceController>
{
    /// <summary>
    /// The getter and setter name the same field, so the record is taken and put back whole.
    /// </summary>
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.balance, (d, v) => d.balance = v),
    ];

    public BalanceController(GameState owner) : base(owner, Slices)
    {
    }

    public void AddCoins(int value, BalanceFlowMessage msg, string regName, bool force, EnumOfferProto offerProto)
    {
    }

    public void AddCryst(int value, BalanceFlowMessage msg, bool force, EnumOfferProto offerProto)
    {
    }
}
