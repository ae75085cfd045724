/*
 * Checks the window's doubling ad against a fake ad manager put in place of the controller's own
 * before the level is won. One test compares which of the two buttons shows; the other goes from
 * the ad request through the reward to the counters. The fake only records requests, so the test
 * pays the reward itself.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>The doubling ad, which this configuration never has, on a manager that always has one ready.</summary>
public sealed class WinDoublingAdTests : WinWindowStage
{
    private sealed class ReadyAds(bool specialEvent) : AdManager
    {
        public List<(EnumAdvertisementType Type, object Coins)> Requests { get; } = [];

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => true;

        public override bool IsSpecialEvents(EnumAdvertisementType type) => specialEvent;

        /// <summary>
        /// Nothing is shown or reported back, and a request without "EarnedCoins" throws on the
        /// lookup.
        /// </summary>
        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) =>
            Requests.Add((type, parameters["EarnedCoins"]));
    }

    private bool AdButtonShown => Test.Find<Velmora.Engine.UI.Button>(Root + "Content/Buttons/Double").GameObject.ActiveSelf;

    private bool BigContinueShown => Test.Find<Velmora.Engine.UI.Button>(Root + "Content/Buttons/Continue").GameObject.ActiveSelf;

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    public void TheAdButtonShowsBesideContinueOnlyWhileAnAdIsReadyAndNotOnAHardLevelOfASpecialEvent(bool ready, bool special, bool hard, bool shown)
    {
        // Without a ready ad the controller keeps the manager it already has.
        if (ready)
            AdsController.Instance!.Ad = new ReadyAds(special);

        Win(LikesAndNoExpire, hard);

        Assert.Equal(shown, AdButtonShown);
        Assert.Equal(!shown, BigContinueShown);
    }

    [Fact]
    public void AWatchedDoublingAdFliesTheLevelsCoinsAgainAndCountsThemOnTheGoldCounter()
    {
        var ads = new ReadyAds(false);
        AdsController.Instance!.Ad = ads;
        Win(LikesAndNoExpire, false);
        // The first count and flight must end first, or their coins would mix with the ad's.
        RunUntilFinished();
        Test.RunUntil(() => ShownCoins == Coins(Balance), 4 * 60, "the level's coins landed");

        Window.AdDoublingPoints();
        Assert.Equal([(EnumAdvertisementType.DoublingPoints, (object)85)], ads.Requests);
        // Stands in for the reward: the balance is credited first, then the event tells of the
        // watched ad.
        BalanceController.Instance!.AddCoins(85, new BalanceFlowMessage("win_doubled_ad", ResourceFlowContextEnum.LevelWinDoubleBonus, State.Boosters.BoosterName.None, null),
            string.Empty, false, EnumOfferProto.None);
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.DoublingPoints, 1));

        // The credit is already in the balance, but the shown number still lacks those 85 coins.
        Assert.Equal(Coins(Balance - 85), ShownCoins);
        // The level's 85 and the ad's 85 make 170.
        Test.RunUntil(() => GoldCount(false) == "170", 4 * 60, "the doubled count");
        Test.RunUntil(() => ShownCoins == Coins(Balance), 4 * 60, "the ad's coins landed");
        // Three more seconds would reveal coins added twice.
        RunSeconds(3f);
        Assert.Equal(Coins(Balance), ShownCoins);
    }
}
