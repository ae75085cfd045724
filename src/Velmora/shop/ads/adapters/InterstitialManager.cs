using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The game's side of interstitial ads: the day's count and the cooldown. No interstitial is shown in this build,
/// so there is none to turn off. The answers are virtual so the features around interstitials can be driven by a fake.
/// </summary>
public class InterstitialManager
{
    private readonly InterstitialHandler? interstitialHandler;
    private readonly AdState.State state;

    public InterstitialManager(IAdsHandlerCollection? handlers, AdState.State state)
    {
        interstitialHandler = handlers?.GetHandler<InterstitialHandler>();
        this.state = state;
    }

    /// <summary>A manager on a state of its own that is never saved, with no interstitial settings: the base of fakes.</summary>
    public InterstitialManager() : this(null, new AdState.State(null))
    {
    }

    /// <summary>Whether interstitials are shown to this player at all.</summary>
    public virtual bool IsActiveInterstitial => false;

    public virtual bool IsInterstitialReady => false;

    /// <summary>The interstitials shown to the player on the counted day.</summary>
    public virtual int CountShowInterstitial => state.InterstitialData.Count;

    public virtual void ShowInterstitial()
    {
    }

    public virtual void LoadInterstitial()
    {
    }

    public virtual void DisabledInterstitial()
    {
    }

    /// <summary>Interstitial days follow the device clock, unlike rewarded-ad days, which follow the server's.</summary>
    public virtual bool IsCheckDailyLimitInterstitial()
    {
        var data = state.InterstitialData;
        var deviceNow = TimeController.Instance?.LocalTime ?? DateTime.Now;
        if (data.DayStart.Date != deviceNow.Date)
        {
            data.DayStart = deviceNow;
            data.Count = 0;
            state.Save();
        }
        return data.Count >= DailyLimit();
    }

    // Broken settings count as no limit reached: nothing shows interstitials in this build anyway.
    private int DailyLimit()
    {
        try
        {
            return interstitialHandler?.CurrentGroup.DailyLimit ?? int.MaxValue;
        }
        catch (Corvane.Config.ConfigsException e)
        {
            Corvane.Logs.Log.Error("[InterstitialManager] no interstitial group: " + e.Message);
            return int.MaxValue;
        }
    }
}
