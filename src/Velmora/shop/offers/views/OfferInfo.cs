using game;

namespace Velmora.State;

/// <summary>One offer step of a family as the configuration describes it; without billing slots it stands for no step.</summary>
public readonly struct OfferInfo
{
    public OfferInfo(string key, List<IBillingInfo>? billingInfos, ConfOfferInfo confOfferInfo, float cooldownAfter, float lifetime)
    {
        OfferProto = confOfferInfo.offer_proto_id;
        Key = key;
        PatchWidgetSample = confOfferInfo.ui_widget;
        TitleKey = confOfferInfo.ui_window_title_key;
        PatchViewSample = confOfferInfo.ui_window;
        PatchBankViewSample = confOfferInfo.ui_bank;
        OfferBillingInfos = billingInfos;
        CooldownAfter = cooldownAfter;
        Lifetime = lifetime;
        Condition = confOfferInfo.start_condition;
        SchildBank = confOfferInfo.schild_bank;
    }

    public EnumOfferProto OfferProto { get; }

    /// <summary>The step's key among the starter packs; empty for cyclic and fail steps.</summary>
    public string Key { get; }

    public string PatchWidgetSample { get; }

    public string TitleKey { get; }

    public string PatchViewSample { get; }

    public string PatchBankViewSample { get; }

    public List<IBillingInfo>? OfferBillingInfos { get; }

    /// <summary>Hours of pause after the step ends.</summary>
    public float CooldownAfter { get; }

    /// <summary>Hours the step stays on sale.</summary>
    public float Lifetime { get; }

    public ConfStartCondition? Condition { get; }

    public EnumWidgetSchildBank SchildBank { get; }

    public bool HasStep => OfferBillingInfos != null;
}
