using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The game's side of the offer wall: it keeps the crystals the wall credits until the offer-wall pop-up hands them
/// out. The wall is never connected in this build, so it is unavailable and has nothing to give. The answers are
/// virtual so the shop's offer-wall surfaces can be driven by a fake.
/// </summary>
public class OfferwallManager
{
    public const float UpdateIntervalSeconds = 20f;

    private readonly AdState.State state;
    private readonly AdsMediator? adsMediator;
    private readonly Action<Offerwall_Rewards> onRewards;

    public OfferwallManager(AdState.State state, AdsMediator? adsMediator)
    {
        this.state = state;
        this.adsMediator = adsMediator;
        onRewards = SetOfferwallRewards;
        EventManager.Subscribe(this, onRewards);
    }

    /// <summary>A wall on a state of its own that is never saved and hears no credit: the base of fakes.</summary>
    protected OfferwallManager()
    {
        state = new AdState.State(null);
        onRewards = SetOfferwallRewards;
    }

    /// <summary>For the wall's credit checks; a wall that is never connected runs none.</summary>
    public IntervalUpdater Updater { get; } = new(UpdateIntervalSeconds);

    public virtual bool HasReward => false;

    public virtual bool Available => false;

    public virtual List<Reward> GetCurrentRewards() => [];

    public virtual void GivRewards()
    {
    }

    public virtual void Show()
    {
    }

    public virtual void UpdateInfoCredits() => adsMediator?.UpdateInfoCreditsOfferwall();

    /// <summary>Only crystals count, and only a credit of at least one; anything else the wall reports is ignored.</summary>
    public void SetOfferwallRewards(Offerwall_Rewards rewards)
    {
        if (rewards.Type != Offerwall_Rewards.TypeReward.Gems || rewards.Amount < 1)
            return;
        state.OfferwallData.CountGems += rewards.Amount;
        state.Save();
        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));
    }

    /// <summary>Run only when the wall is finalised; it lives as long as the process.</summary>
    public void Release() => EventManager.Unsubscribe(onRewards);
}
