using Velmora.State.SecondChance.Actions;

namespace Velmora.State.SecondChance;

/// <summary>What a second chance does for each stopping objective and fail number, and the fallback prices.</summary>
public sealed class SecondChanceConfigs
{
    public SecondChanceConfigs(int priceCrystals, int priceProgressionCrystals, IReadOnlyList<Offer> offers)
    {
        PriceCrystals = priceCrystals;
        PriceProgressionCrystals = priceProgressionCrystals;
        Offers = offers;
    }

    public int PriceCrystals { get; }

    public int PriceProgressionCrystals { get; }

    public IReadOnlyList<Offer> Offers { get; }

    /// <summary>
    /// The first offer for the type is kept unless a later one starts at a higher fail number that is already
    /// reached, so offers written out of order never step backwards.
    /// </summary>
    public Offer? GetOffer(ObjectiveType objType, int givenChancesCount)
    {
        int failNum = givenChancesCount + 1;
        Offer? choice = null;
        foreach (var offer in Offers)
        {
            if (!offer.ObjectiveTypes.Contains(objType))
                continue;
            if (choice == null || (offer.FailNum <= failNum && offer.FailNum > choice.FailNum))
                choice = offer;
        }
        return choice;
    }

    public bool HasOffer(ObjectiveType objType) => Offers.Any(o => o.ObjectiveTypes.Contains(objType));

    public sealed class Offer
    {
        public Offer(int failNum, IReadOnlyList<ObjectiveType> objectiveTypes, IReadOnlyList<OfferActionData> actionsData)
        {
            FailNum = failNum;
            ObjectiveTypes = objectiveTypes;
            ActionsData = actionsData;
        }

        public int FailNum { get; }

        public IReadOnlyList<ObjectiveType> ObjectiveTypes { get; }

        public IReadOnlyList<OfferActionData> ActionsData { get; }

        public IEnumerable<string> ObjectiveTypeNames => ObjectiveTypes.Select(t => t.ToString());

        public bool IsAvailableCompleteActions => ActionsData.All(a => a.Action.IsAvailable);
    }

    public sealed class OfferActionData
    {
        public OfferActionData(SecondChanceAction action, string actionName, string nameAttribute, int amountAttribute)
        {
            Action = action;
            ActionName = actionName;
            NameAttribute = nameAttribute;
            AmountAttribute = amountAttribute;
        }

        public SecondChanceAction Action { get; }

        public string ActionName { get; }

        public string NameAttribute { get; }

        public int AmountAttribute { get; }
    }
}
