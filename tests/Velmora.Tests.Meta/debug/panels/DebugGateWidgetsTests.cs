using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI.DebugPanel;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The tool widgets' actions that only a listed debug device may use, on a started game.</summary>
public sealed class DebugGateWidgetsTests : GameStateTest
{
    /// <summary>Keeps what the ad widget asks of the ad manager.</summary>
    private sealed class RecordingAds : AdManager
    {
        public int Calls { get; private set; }

        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Calls++;

        public override void ResetLimits() => Calls++;
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void TheAdActionsReachTheAdManagerOnAListedDeviceOnly(bool listed, int calls)
    {
        if (listed)
            DebugDevice.Make(Test.World);
        Start();
        var ads = new RecordingAds();
        AdsController.Instance!.Ad = ads;
        var widget = new GameObject("Ads").AddComponent<AdvertismentDebugWidget>();

        widget.ShowAd();
        widget.ResetAdLimits();
        widget.CheckAd();

        Assert.Equal(calls, ads.Calls);
    }
}
