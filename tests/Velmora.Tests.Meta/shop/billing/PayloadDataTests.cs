/*
 * Checks that a purchase payload can be written as JSON, carried by a product and read back with
 * nothing lost. Apart from the check of a new payload, the tests start from one filled sample,
 * send it through CreatPayload and CreatPayloadData, and compare both sides as flat arrays of
 * field values. They share two static helpers and no state, so they can run in any order.
 */
using game;
using Velmora.State.Billing;

namespace Velmora.Tests.Billing;

/// <summary>The payload text survives the store and the save unchanged, whatever order its keys come in.</summary>
public sealed class PayloadDataTests
{
    /// <summary>
    /// No value here equals the field's default, so a key dropped on the way shows up as a
    /// difference.
    /// </summary>
    private static PayloadData Full() => new()
    {
        BillingGroup = EnumBillingGoodsGroup.PaymentChain,
        OfferProto = (EnumOfferProto)3,
        BillingGrade = EnumBillingTableGrade.RICH,
        BankWindowType = StatistBankType.OpenBank,
        OfferWindowType = StatistOfferWindowType.BankBig,
        OrvexPaymentId = (1ul << 32) + 5,
        OfferIndex = 4,
        ShowRewardInWindow = false,
        PaymentChainId = 9,
        GemsBonusPart = 15,
    };

    /// <summary>
    /// The bonus part must stay last: the clone test cuts it off with [..^1].
    /// </summary>
    private static object[] Values(PayloadData p) =>
        [p.billingGroup, p.offerProto, p.billingGrade, p.bankWindowType, p.offerWindowType, p.orvex_payment_id, p.offerIndex, p.showRewardInWindow, p.paymentChainId, p.gemsBonusPart];

    [Fact]
    public void ANewPayloadWritesEveryKeyAndReadsBackEqual()
    {
        string text = new PayloadData().CreatPayload();
        // Pins key names, key order and enums written as numbers; the reward window is the one
        // default that is not zero.
        Assert.Equal("""{"billingGroup":0,"offerProto":0,"billingGrade":0,"bankWindowType":0,"offerWindowType":0,"orvex_payment_id":0,"offerIndex":0,"showRewardInWindow":true,"paymentChainId":0,"gemsBonusPart":0}""", text);
        var read = PayloadData.CreatPayloadData(text);
        Assert.Equal(Values(new PayloadData()), Values(read));
        Assert.True(read.ShowRewardInWindow);
    }

    /// <summary>Every field set off its default, the reward window off and a payment id past 32 bits.</summary>
    [Fact]
    public void EveryFieldSurvivesTheRoundTrip()
    {
        string text = Full().CreatPayload();
        // 2^32 + 5 = 4294967301; an id cut to 32 bits would be written as 5.
        Assert.Contains("\"orvex_payment_id\":4294967301,", text, StringComparison.Ordinal);
        Assert.Contains("\"showRewardInWindow\":false,", text, StringComparison.Ordinal);
        Assert.Equal(Values(Full()), Values(PayloadData.CreatPayloadData(text)));
    }

    [Fact]
    public void ASavedProductKeepsItsPayload()
    {
        var product = new Product("sku", Full().CreatPayload(), "t", default);
        var reread = new Product("sku", product.Payload, "t", default);
        Assert.Equal(Values(Full()), Values(reread.PayloadData));
    }

    [Fact]
    public void KeysInAnotherOrderGiveTheSamePayload()
    {
        const string Reversed = """{"gemsBonusPart":15,"paymentChainId":9,"showRewardInWindow":false,"offerIndex":4,"orvex_payment_id":4294967301,"offerWindowType":3,"bankWindowType":2,"billingGrade":3,"offerProto":3,"billingGroup":10}""";
        var read = PayloadData.CreatPayloadData(Reversed);
        Assert.Equal(Values(Full()), Values(read));
        // Writing the reread payload restores the usual key order, so the texts match although the
        // input was reversed.
        Assert.Equal(Full().CreatPayload(), read.CreatPayload());
    }

    [Fact]
    public void ACloneStartsItsBonusPartAtZero()
    {
        var clone = Full().ClonePayloadData();
        Assert.Equal(0u, clone.GemsBonusPart);
        Assert.Equal(Values(Full())[..^1], Values(clone)[..^1]);
    }
}
