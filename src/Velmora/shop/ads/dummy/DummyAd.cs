using Corvane.Logs;
using game;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Imitates a rewarded ad and reports it as watched to the end.</summary>
public sealed class DummyAd : DummyAdWindow
{
    private EnumAdvertisementType adType;
    private int adViewNumber;

    public void Show(EnumAdvertisementType type, int viewNumber)
    {
        adType = type;
        adViewNumber = viewNumber;
        ShowCountdown(ReleasePause);
    }

    /// <summary>A real ad plays over a paused game; the imitation must not hold the game paused after it is gone.</summary>
    private void ReleasePause()
    {
        var pause = PauseController.Instance;
        Log.Info($"[DummyAd] Game paused: {pause?.IsPaused ?? false}");
        if (_controller != null)
            pause?.UnpauseBy(_controller);
    }

    protected override void OnWatched()
    {
        EventManager.Fire(new Ads_RewardedEvent(adType, adViewNumber));
        EventManager.Fire(new Ads_Closed(adType));
    }
}
