using Corvane.Logs;
using Velmora.State.SpecialOffer;

namespace Velmora.State;

/// <summary>
/// Which starter pack comes now and next: a cycle's steps are the whale pack, the second-payment pack, then the
/// cycle's own packs. Cycle 0 runs once; cycle 1 then repeats for as long as a pack can be taken.
/// </summary>
public sealed class StarterPacks
{
    private readonly StarterPacksHandler starterPacksHandler;
    private readonly StarterPackData data;
    private List<OfferInfo> offerInfos;

    public StarterPacks(StarterPacksHandler handler, StarterPackData record)
    {
        starterPacksHandler = handler;
        data = record;
        offerInfos = GetOfferForСycle(record.NumFullCycle);
    }

    private string SecondPaymentKey => starterPacksHandler.secondPayment.offer_key;

    private string WhaleKey => starterPacksHandler.whale.offer_key;

    public bool IsSecondPayment(OfferInfo step) => step.Key == SecondPaymentKey;

    public bool IsWhale(OfferInfo step) => step.Key == WhaleKey;

    /// <summary>The steps of the cycle; keys that name no pack are left out.</summary>
    public List<OfferInfo> GetOfferForСycle(int number)
    {
        var timers = new List<game.ConfOfferTimers> { starterPacksHandler.whale, starterPacksHandler.secondPayment };
        if (starterPacksHandler.GetCycleOffersTimer(number) is { } cycle)
            timers.AddRange(cycle.offers);
        return timers.Select(starterPacksHandler.GetOfferInfo).Where(step => step.HasStep).ToList();
    }

    public bool TryGetCurrentOfferInfo(out OfferInfo step)
    {
        step = default;
        if (string.IsNullOrEmpty(data.CurrenNamePack))
            return false;
        offerInfos = GetOfferForСycle(data.NumFullCycle);
        int index = offerInfos.FindIndex(s => s.Key == data.CurrenNamePack);
        if (index < 0)
        {
            Log.Error($"[StarterPacks] the current pack '{data.CurrenNamePack}' is no step of cycle {data.NumFullCycle}");
            return false;
        }
        step = offerInfos[index];
        return IsWhale(step) ? data.WhaleOfferIsShow : IsActiveStarterPack(step.Key);
    }

    public bool TryGetNextOfferInfo(out int nextNumFullCycle, out OfferInfo step)
    {
        nextNumFullCycle = data.NumFullCycle;
        if (IsActiveWhaleOffer(out step))
            return true;
        int start = string.IsNullOrEmpty(data.CurrenNamePack) ? 0 : offerInfos.FindIndex(s => s.Key == data.CurrenNamePack) + 1;
        if (start >= offerInfos.Count)
        {
            if (nextNumFullCycle == 0)
            {
                nextNumFullCycle = 1;
                offerInfos = GetOfferForСycle(nextNumFullCycle);
            }
            start = 0;
        }
        int chosen = FirstUnseen(start);
        if (chosen < 0)
            chosen = FirstActiveWrapping(start);
        if (chosen < 0)
            return false;
        step = offerInfos[chosen];
        // The second-payment pack never follows itself.
        return !(IsSecondPayment(step) && step.Key == data.CurrenNamePack);
    }

    /// <summary>The key's pack may be offered now: the paid state of the player fits the key, the LTV its bound and the level its start.</summary>
    public bool IsActiveStarterPack(string key)
    {
        float ltv = OfferSteps.Ltv;
        bool secondPayment = key == SecondPaymentKey;
        if (secondPayment ? ltv == 0 : ltv > 0)
            return false;
        if (starterPacksHandler.StartConditionOf(key) is not { } condition)
            return false;
        if (secondPayment)
        {
            if (!data.SecondPaymentPay && !OfferSteps.UnderLtvCap(condition.ltv_up_to, ltv))
                return false;
        }
        else if (!OfferSteps.UnderLtvCap(condition.ltv_up_to, ltv))
            return false;
        return OfferSteps.LevelReached(condition, OfferSteps.LastUnlockedLevel);
    }

    /// <summary>The whale pack, once, for a non-payer of one of its ad-revenue segments at its level.</summary>
    public bool IsActiveWhaleOffer(out OfferInfo step)
    {
        step = default;
        float ltv = OfferSteps.Ltv;
        if (ltv > 0 || data.WhaleOfferPay || data.WhaleOfferIsShow)
            return false;
        int index = offerInfos.FindIndex(IsWhale);
        if (index < 0 || OfferSteps.Segmentation is not { } segmentation || offerInfos[index].Condition is not { } condition)
            return false;
        string segment;
        try
        {
            segment = segmentation.GetIronSourceSegment();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException)
        {
            Log.Error("[StarterPacks] no ad-revenue segment, so no whale pack: " + e.Message);
            return false;
        }
        if (!OfferSteps.UnderLtvCap(condition.ltv_up_to, ltv) || !OfferSteps.LevelReached(condition, OfferSteps.LastUnlockedLevel)
            || !condition.ads_segment.Contains(segment))
            return false;
        step = offerInfos[index];
        return true;
    }

    private int FirstUnseen(int start)
    {
        for (int i = start; i < offerInfos.Count; i++)
        {
            var candidate = offerInfos[i];
            if (IsWhale(candidate) || data.viewOffers.ContainsKey(candidate.Key))
                continue;
            if (IsActiveStarterPack(candidate.Key))
                return i;
        }
        return -1;
    }

    /// <summary>Packs already on sale may come again: from the start, going back once to the first step at the first pack that cannot be taken.</summary>
    private int FirstActiveWrapping(int start)
    {
        bool wrapped = start == 0;
        for (int i = start; i < offerInfos.Count; i++)
        {
            var candidate = offerInfos[i];
            if (IsWhale(candidate))
                continue;
            if (IsActiveStarterPack(candidate.Key))
                return i;
            if (!wrapped)
            {
                wrapped = true;
                i = -1;
            }
        }
        return -1;
    }
}
