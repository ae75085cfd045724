/*
 * Boots a game from a seeded save and checks which payment chain it opens with. The parameterless
 * constructor makes one ManualClock and hands it on, so the stage and the seeding read the same
 * time. The seeding runs as the stage's progress step: it writes a finished starting chain into
 * the chain record and completes a purchase. The test then waits for the window and reads the
 * chain manager.
 */
using game;
using Orvex.Desktop.Bank;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using PaymentChainData = Velmora.State.SpecialOffer.PaymentChainData;

namespace Velmora.Tests.Offers;

/// <summary>
/// A player whose starting chain and its cooldown ended long ago, and who has since spent more than the starting
/// chain's $5 cap: the cap keeps nobody from the general chain when the game starts again.
/// </summary>
public sealed class PaymentChainRestartTests : FlowStage
{
    private const string BigPack = "velmora.pack.big";

    public PaymentChainRestartTests() : this(new ManualClock())
    {
    }

    private PaymentChainRestartTests(ManualClock clock) : base(clock: clock, progress: () => PastTheStartingChain(clock),
        beforeBoot: world => OrvexBankDesktop.Install(world, new TestStoreOptions()))
    {
    }

    private static void PastTheStartingChain(ManualClock clock)
    {
        var chain = SpecialOfferPresenter.Instance!.OfferData.GetData<PaymentChainData>()!;
        chain.IsStartFirstChain = true;
        chain.IsEndFirstChain = true;
        chain.IsFirstShowWindow = true;
        chain.CurrentId = PaymentChainManager.StartingChainId;
        chain.NumCheckPoint = 3;
        // Thirty days back on the test's own clock, so the end of the chain lies far in the past
        // whatever the real date is.
        chain.EndChainTime = clock.UtcNow.AddDays(-30);
        var definition = new ProductDefinition(5, BigPack, 0, "$19.99", "USD", EnumBillingGoodsGroup.Bank, 0, 19.99f, null);
        PurchasesController.Instance!.PurchaseComplete(new Product(BigPack, new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 5 }, "tx-seed", definition));
    }

    [Fact]
    public void TheGeneralChainStartsForAPlayerPastTheStartingChainsCap()
    {
        // Guards the setup: unless the seeded $19.99 purchase reached Ltv, the cap of 5 would not
        // be in play.
        Assert.True(PurchasesController.Instance!.Ltv > 5f);

        var window = WaitForWindow<PaymentChainWindow>();

        var chain = SpecialOfferPresenter.Instance!.GetManager<PaymentChainManager>()!;
        Assert.Equal(2u, chain.CurrentId);
        Assert.True(chain.IsRunning);
        // The seed left the old chain at step 3; a first card at step 0 shows that the new chain
        // counts from its own beginning.
        Assert.Equal(0, window.Cards[0]!.NumCheckPoint);
    }
}
