/*
 * Checks the dictionary FlowParameters builds: the amount with its sign, the message's first
 * argument as the source, and its last as the purchase source, where null and empty text both
 * become "none".
 */
using Corvane.Rozevez;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Tests.Economy.Balance;

public class BalanceFlowMessageTests
{
    public static TheoryData<string?, string> PurchaseSources => new()
    {
        { null, "none" },
        { "", "none" },
        { "gems_pack_1", "gems_pack_1" },
    };

    [Theory]
    [MemberData(nameof(PurchaseSources))]
    public void TheFlowEventNamesThePurchaseSourceOrNone(string? given, string reported)
    {
        var msg = new BalanceFlowMessage("purchase", ResourceFlowContextEnum.InApp, BoosterName.None, given);

        var parameters = msg.FlowParameters(-7);

        Assert.Equal(new Dictionary<string, object> { ["amount"] = -7, ["source"] = "purchase", ["purchase_source"] = reported }, parameters);
    }
}
