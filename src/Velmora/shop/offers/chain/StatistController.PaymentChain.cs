using Corvane.Logs;
using Corvane.Rozevez.Events;
using game;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>The payment chain's records: the offer funnel with the chain's id, and the chain's own activations and rewards.</summary>
public sealed partial class StatistController
{
    public void SendPaymentChainOfferPrevStart(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, uint currentId) =>
        SendOfferPrevStart(offerType, offerProto, currentId);

    public void SendPaymentChainOfferStart(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, uint currentId) =>
        SendOfferStart(offerType, offerProto, currentId);

    public void SendPaymentChainOfferShow(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType offerWindowType, uint currentId) =>
        SendOfferShow(offerType, offerProto, offerWindowType, currentId);

    public void SendPaymentChainOfferClick(StatistOfferButtonClick offerClickType, EnumBillingGoodsGroup offerType, EnumOfferProto offerProto,
        StatistOfferWindowType offerWindowType, uint currentId) =>
        SendOfferClick(offerClickType, offerType, offerProto, offerWindowType, currentId);

    /// <param name="count">The index of the chain's last step, -1 for a chain without steps.</param>
    /// <param name="rewardNum">The step granted, -1 for an activation.</param>
    public void SendPaymentChain(TypePaymentChain typeChain, uint currentId, int indexChain, TypeAaction action, RewardType rewardType, int count, int rewardNum)
    {
        Log.Info($"[StatistController] payment chain {currentId} ({typeChain}, table entry {indexChain}): {action} {rewardType}, step {rewardNum} of 0..{count}");
        SendEvent(new SvPaymentChain(typeChain, currentId, indexChain, action, rewardType, count, rewardNum));
    }
}
