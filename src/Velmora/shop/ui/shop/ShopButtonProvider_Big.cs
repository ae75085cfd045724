using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A bundle pack: besides the crystals it lists every other reward in its own slot, with a tooltip, and an
/// immortality reward as the time it lasts rather than a count.
/// </summary>
public sealed class ShopButtonProvider_Big : ShopButtonProvider
{
    public const string TooltipPrefix = "Tooltips/";
    public const string ImmortalName = "immortal";

    [Serialized] public ShopScriptConsumablesIcons? icons;
    [Serialized] public OfferLayoutFitter1? layoutFitter;
    [Serialized] public OfferLayoutFitter1? layoutFitterBig;
    [Serialized] public GameObject? gemBlock;
    [Serialized] public GameObject? consSlot;
    [Serialized] public GameObject? expensiveHead;
    [Serialized] public OfferTimerView? timer;

    public override void Init(IOffer? offer, PayloadData payloadData)
    {
        expensiveHead?.SetActive(false);
        base.Init(offer, payloadData);
        var rewards = offer?.ProductDefinition.Rewards ?? [];
        layoutFitter?.GameObject.SetActive(false);
        layoutFitterBig?.GameObject.SetActive(false);
        bool withCrystals = rewards.Any(r => r.ItemConf.type == EnumTypeItem.Currency);
        var fitter = withCrystals ? layoutFitter : layoutFitterBig;
        gemBlock?.SetActive(withCrystals);
        fitter?.GameObject.SetActive(true);
        if (fitter == null || consSlot == null)
            return;
        foreach (var reward in rewards.Where(r => r.ItemConf.type != EnumTypeItem.Currency))
            FillSlot(fitter, reward);
    }

    /// <summary>A pack's click is also an offer's click when the pack belongs to one.</summary>
    public override void OnPayButton()
    {
        base.OnPayButton();
        if (CurrentOffer is { OfferProtoId: not EnumOfferProto.None } offer && PayloadData is { } payload)
            StatistController.Instance?.SendOfferClick(StatistOfferButtonClick.OfferPay, offer.BillingGroup, offer.OfferProtoId, WindowTypeOf(payload));
    }

    /// <summary>A pack sold by a running offer counts down with it and hides when the offer ends.</summary>
    public override void SetTimerOffer()
    {
        if (timer != null && CurrentOffer != null)
            timer.Init(CurrentOffer);
    }

    public static string AmountText(Reward reward) => reward.ItemConf.name == ImmortalName
        ? RewardUtils.GetImmortalTime(reward.Amount)
        : "x" + ((int)reward.Amount).ToString(CultureInfo.InvariantCulture);

    private void FillSlot(OfferLayoutFitter1 fitter, Reward reward)
    {
        var copy = EngineObject.Instantiate(consSlot!, fitter.Transform, worldPositionStays: false);
        copy.SetActive(true);
        fitter.SetSize(copy.GetComponent<RectTransform>()?.SizeDelta ?? default);
        fitter.Fit(copy);
        if (reward.ItemConf is RewardItem item)
        {
            // The item's own picture when its art is delivered, else ours by the item's name.
            if (copy.GetComponentInChildren<Image>(includeInactive: true) is { } image && (ItemReward.GetSprite(item.icon) ?? icons?.Find(item.name)) is { } picture)
                image.Texture = picture;
            if (copy.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true) is { } tooltip)
                tooltip.localeKey = TooltipPrefix + item.tooltip;
        }
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = AmountText(reward);
    }
}
