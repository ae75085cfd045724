using System.Globalization;
using System.Text;
using System.Text.Json;
using game;

namespace Velmora.State.Billing;

/// <summary>
/// The text a purchase carries through the store from its button to its grant: which slot was bought, by which
/// offer, from where. Written as one JSON line with every key, in this order; read with the keys in any order.
/// </summary>
public sealed class PayloadData
{
    public int billingGroup;
    public int offerProto;
    public int billingGrade;
    public int bankWindowType;
    public int offerWindowType;
    public ulong orvex_payment_id;
    public int offerIndex;
    public bool showRewardInWindow = true;
    public uint paymentChainId;
    public uint gemsBonusPart;

    public EnumBillingGoodsGroup BillingGroup
    {
        get => (EnumBillingGoodsGroup)billingGroup;
        set => billingGroup = (int)value;
    }

    public EnumOfferProto OfferProto
    {
        get => (EnumOfferProto)offerProto;
        set => offerProto = (int)value;
    }

    public EnumBillingTableGrade BillingGrade
    {
        get => (EnumBillingTableGrade)billingGrade;
        set => billingGrade = (int)value;
    }

    public StatistBankType BankWindowType
    {
        get => (StatistBankType)bankWindowType;
        set => bankWindowType = (int)value;
    }

    public StatistOfferWindowType OfferWindowType
    {
        get => (StatistOfferWindowType)offerWindowType;
        set => offerWindowType = (int)value;
    }

    public ulong OrvexPaymentId
    {
        get => orvex_payment_id;
        set => orvex_payment_id = value;
    }

    public int OfferIndex
    {
        get => offerIndex;
        set => offerIndex = value;
    }

    public bool ShowRewardInWindow
    {
        get => showRewardInWindow;
        set => showRewardInWindow = value;
    }

    public uint PaymentChainId
    {
        get => paymentChainId;
        set => paymentChainId = value;
    }

    public uint GemsBonusPart
    {
        get => gemsBonusPart;
        set => gemsBonusPart = value;
    }

    /// <summary>The payload of a buy button that sells the offer from an offer window, not from the shop.</summary>
    public static PayloadData ForOffer(IOffer offer, StatistOfferWindowType windowType) => new()
    {
        bankWindowType = 0,
        OfferWindowType = windowType,
        BillingGrade = offer.BillingGrade,
        OfferProto = offer.OfferProtoId,
        BillingGroup = offer.BillingGroup,
        OfferIndex = offer.OfferIndex,
    };

    public string CreatPayload()
    {
        var text = new StringBuilder(200);
        text.Append("{\"billingGroup\":").Append(Number(billingGroup))
            .Append(",\"offerProto\":").Append(Number(offerProto))
            .Append(",\"billingGrade\":").Append(Number(billingGrade))
            .Append(",\"bankWindowType\":").Append(Number(bankWindowType))
            .Append(",\"offerWindowType\":").Append(Number(offerWindowType))
            .Append(",\"orvex_payment_id\":").Append(orvex_payment_id.ToString(CultureInfo.InvariantCulture))
            .Append(",\"offerIndex\":").Append(Number(offerIndex))
            .Append(",\"showRewardInWindow\":").Append(showRewardInWindow ? "true" : "false")
            .Append(",\"paymentChainId\":").Append(paymentChainId.ToString(CultureInfo.InvariantCulture))
            .Append(",\"gemsBonusPart\":").Append(gemsBonusPart.ToString(CultureInfo.InvariantCulture))
            .Append('}');
        return text.ToString();
    }

    /// <summary>Reads a payload text; keys it does not know are passed over, missing keys keep their defaults.</summary>
    /// <exception cref="JsonException">The text is no JSON object or a value has the wrong kind.</exception>
    public static PayloadData CreatPayloadData(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("A purchase payload is a JSON object");
        var payload = new PayloadData();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "billingGroup": payload.billingGroup = value.GetInt32(); break;
                case "offerProto": payload.offerProto = value.GetInt32(); break;
                case "billingGrade": payload.billingGrade = value.GetInt32(); break;
                case "bankWindowType": payload.bankWindowType = value.GetInt32(); break;
                case "offerWindowType": payload.offerWindowType = value.GetInt32(); break;
                case "orvex_payment_id": payload.orvex_payment_id = value.GetUInt64(); break;
                case "offerIndex": payload.offerIndex = value.GetInt32(); break;
                case "showRewardInWindow": payload.showRewardInWindow = value.GetBoolean(); break;
                case "paymentChainId": payload.paymentChainId = value.GetUInt32(); break;
                case "gemsBonusPart": payload.gemsBonusPart = value.GetUInt32(); break;
            }
        }
        return payload;
    }

    /// <summary>A copy for a correction of the purchase; the bonus part starts again at 0, its one user sets it at once.</summary>
    public PayloadData ClonePayloadData()
    {
        var copy = (PayloadData)MemberwiseClone();
        copy.gemsBonusPart = 0;
        return copy;
    }

    public override string ToString() => CreatPayload();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
