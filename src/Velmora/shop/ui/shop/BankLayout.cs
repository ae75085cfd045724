using game;
using Velmora.State;
using static Velmora.UI.SettingBankOffers;

namespace Velmora.UI;

/// <summary>
/// Walks a band's positions into the shop's items. In the big shop the promoted offers follow the own item of the
/// last pack position; in the small shop the first of them takes the first position's place, and an other offer,
/// with any promoted offer due next, takes the place of the next regular position.
/// </summary>
public static class BankLayout
{
    /// <summary>What the bank sells: its other-offer views, crystal packs, bundle packs and ad slots (empty where locked).</summary>
    public sealed record Lists(IReadOnlyList<IOfferView> Other, IReadOnlyList<IOffer> Gems, IReadOnlyList<IOffer> Packs, IReadOnlyList<AdOfferInfo?> Ads);

    public static List<SettingView> Build(IReadOnlyList<ConfOfferBankSettingView> views, bool bigShop, double ltv, IOfferView? special, Lists lists)
    {
        var specials = special?.GetOffers().ToList() ?? [];
        int k = 0;
        if (bigShop)
        {
            specials = [.. specials.OrderByDescending(o => o.ProductDefinition.UsedPrice)];
            k = specials.Count > 0 ? views.Count(v => v.type == EnumBankOffer.Puck) - 1 : -1;
        }
        var result = new List<SettingView>();
        var waiting = new List<SettingView>();
        int i = 0;
        while (i < views.Count)
        {
            var view = views[i];
            var shield = view.shield?.type ?? EnumTypeShield.None;
            if (lists.Other.Count > 0 && view.type == EnumBankOffer.Other)
            {
                if (GetOtherOfferView(view.queue, ltv, lists.Other) is { } other && other is IOfferBankView bankView)
                {
                    var made = other.GetOffers().Select(o => new SettingView(view.type, shield, o, bankView.BankViewSample)).ToList();
                    if (made.Count == 0)
                        made.Add(new SettingView(view.type, shield, null, bankView.BankViewSample));
                    (bigShop ? result : waiting).AddRange(made);
                    if (!bigShop && specials.Count > 0 && lists.Packs.Count > 0)
                    {
                        i++;
                        k++;
                    }
                }
                k++;
                i++;
                continue;
            }
            if (specials.Count > 0 && i == k && special is IOfferBankView specialBank)
                waiting.AddRange((bigShop ? specials : specials.Take(1)).Select(o => new SettingView(view.type, EnumTypeShield.None, o, specialBank.BankViewSample)));
            if (!bigShop && waiting.Count > 0)
            {
                result.AddRange(waiting);
                waiting.Clear();
                i++;
                continue;
            }
            if (view.type is EnumBankOffer.Gems or EnumBankOffer.Puck)
            {
                if (GetOffer(view.queue, ltv, result, view.type == EnumBankOffer.Gems ? lists.Gems : lists.Packs) is { } offer)
                    result.Add(new SettingView(view.type, shield, offer));
            }
            else if (view.type == EnumBankOffer.Ads && GetAdOffer(view.queue, ltv, lists.Ads) is { } ad)
            {
                result.Add(new SettingView(EnumBankOffer.Ads, shield, null, null, ad));
                if (!bigShop)
                {
                    i += 2;
                    continue;
                }
            }
            if (bigShop && waiting.Count > 0)
            {
                result.AddRange(waiting);
                waiting.Clear();
            }
            i++;
        }
        return result;
    }

    /// <summary>
    /// The offer at the index; a negative index picks the offer priced nearest the LTV (the earlier on a tie), or the
    /// first after it whose SKU is not shown yet.
    /// </summary>
    public static IOffer? GetOfferForIndex(IReadOnlyList<SettingView> chosen, IReadOnlyList<IOffer> offers, int index, double ltv)
    {
        if (index >= 0)
            return index < offers.Count ? offers[index] : null;
        if (offers.Count == 0)
            return null;
        int nearest = 0;
        for (int j = 1; j < offers.Count; j++)
            if (Math.Abs(offers[j].ProductDefinition.UsedPrice - ltv) < Math.Abs(offers[nearest].ProductDefinition.UsedPrice - ltv))
                nearest = j;
        for (int j = nearest; j < offers.Count; j++)
            if (!chosen.Any(s => s.Offer?.Sku == offers[j].Sku))
                return offers[j];
        return null;
    }

    private static bool Admitted(ConfOfferBankSettingLtvItem item, double ltv) => item.ltv_up_to >= ltv || item.ltv_up_to == -1;

    /// <summary>The first admitted candidate decides alone, even when its index finds nothing.</summary>
    private static IOffer? GetOffer(List<ConfOfferBankSettingLtvItem> queue, double ltv, IReadOnlyList<SettingView> chosen, IReadOnlyList<IOffer> offers) =>
        queue.FirstOrDefault(item => Admitted(item, ltv)) is { } first ? GetOfferForIndex(chosen, offers, first.index, ltv) : null;

    private static AdOfferInfo? GetAdOffer(List<ConfOfferBankSettingLtvItem> queue, double ltv, IReadOnlyList<AdOfferInfo?> ads) =>
        queue.FirstOrDefault(item => Admitted(item, ltv)) is { } first && first.index >= 0 && first.index < ads.Count ? ads[first.index] : null;

    private static IOfferView? GetOtherOfferView(List<ConfOfferBankSettingLtvItem> queue, double ltv, IReadOnlyList<IOfferView> others)
    {
        foreach (var item in queue)
        {
            if (!Admitted(item, ltv) || item.index < 0 || item.index >= others.Count)
                continue;
            var view = others[item.index];
            if (view is not IOfferCondition conditional || BankOfferCondition.IsCheckCondition(conditional.Condition))
                return view;
        }
        return null;
    }
}
