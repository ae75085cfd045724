/*
 * Clicks the tools tab's rows in a booted game and checks the controllers behind them. Each test
 * calls OpenTools, which turns cheats on, opens the panels and selects the tab, and disposes the
 * returned flow at its end. The state to compare is read before the click, because the clicks
 * change the live controllers. The class joins the event-bus collection since one test subscribes
 * to a game event.
 */
using Customization.Manager;
using game;
using Velmora.Engine.UI;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Logs;
using Velmora.Tests.Events;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The tools tab's log, other and ad rows in the booted game, pressed where they are drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ToolsTabFlowTests
{
    private const string Tools = DebugFlow.Panels + "/Content/ToolsPanel";
    private const string Mailer = DebugFlow.Screen + "/LogsMailer";

    /// <summary>Keeps what the ad row asks of the ad manager, which in this build has no ad to show.</summary>
    private sealed class RecordingAds : AdManager
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Records the type and the number of parameters, so the expected "show DeliveryBoost 0"
        /// also proves that the dictionary was passed and was empty.
        /// </summary>
        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) =>
            Calls.Add($"show {type} {parameters.Count}");

        public override void ResetLimits() => Calls.Add("reset");
    }

    private static DebugFlow OpenTools()
    {
        var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Tools");
        // Gives the newly selected tab two frames before the tests click into it.
        flow.Test.RunFrames(2);
        return flow;
    }

    [Fact]
    public void TheLogRowSwitchesTheFileLogAndStackTracesAndOpensTheHiddenMailer()
    {
        using var flow = OpenTools();
        var logs = LogsController.Instance!;
        bool mailerAtFirst = flow.Drawn(Mailer);
        bool logAtFirst = logs.IsLogsEnabled;

        flow.Test.Click(Tools + "/Logs/Enable");
        flow.Test.Click(Tools + "/Logs/StackTraces");
        flow.Test.Click(Tools + "/Logs/Send");
        flow.Test.RunFrames(2);

        Assert.False(mailerAtFirst, "the mailer before the send button");
        Assert.True(logAtFirst, "the file log of a debug device");
        // The preference is read with a default of 1, so a result of 0 proves that the switch
        // stored a value and did not merely change the controller.
        Assert.Equal((false, 0, true), (logs.IsLogsEnabled, PlayerPrefs.GetInt(LogsController.LogsEnabledPref, 1), logs.LogsPlatform.ShowStackTrace));
        Assert.True(flow.Drawn(Mailer), "the mailer after the send button");
    }

    [Fact]
    public void TheAdRowShowsADeliveryBoostAdWithNoParametersAndResetsTheLimits()
    {
        using var flow = OpenTools();
        var ads = new RecordingAds();
        // Replaces the manager before the clicks, so that the row's requests land in the recorder.
        AdsController.Instance!.Ad = ads;

        flow.Test.Click(Tools + "/Ads/Show");
        flow.Test.Click(Tools + "/Ads/ResetLimits");
        flow.Test.Click(Tools + "/Ads/Check");

        // Exact list: the Check button is pressed as well, yet must not ask the manager to show or
        // reset anything.
        Assert.Equal(["show DeliveryBoost 0", "reset"], ads.Calls);
    }

    [Fact]
    public void DeliverAllPacksATierOfEachOwnedUpgradeAndAnnouncesIt()
    {
        using var flow = OpenTools();
        var upgrades = LevelDataController.Instance!.CurrentLevelUpgrades!;
        // Holds the packed count of each owned upgrade before the click. An upgrade with a
        // negative tier is left out, so if one were delivered, the lookup by its name below would
        // throw and fail the test.
        var packed = upgrades.GetAllUpgrades().Values.Where(u => u.Tier >= 0).ToDictionary(u => u.Name, u => u.Packed);
        var delivered = new List<string>();
        Action<Upgrades_UpgradeDelivered> onDelivered = e => delivered.Add(e.Name!);
        EventManager.Subscribe(this, onDelivered);
        try
        {
            flow.Test.Click(Tools + "/Other/DeliverAll");
        }
        finally
        {
            // Done in finally, so that a failing click does not leave this handler subscribed for
            // later tests.
            EventManager.Unsubscribe(onDelivered);
        }

        Assert.NotEmpty(delivered);
        Assert.All(delivered, name => Assert.Equal(packed[name] + 1, upgrades.GetUpgradeData(name)!.Packed));
    }

    [Fact]
    public void UnlockAllUnlocksEveryListedCostumeAndTheListLeavesOutUnlockedOnes()
    {
        using var flow = OpenTools();
        var wardrobe = (ICustomizationManager)GameState.Instance!["customization_manager"];
        var costumes = flow.Test.Find<Dropdown>(Tools + "/Wardrobe/Costumes/Items");
        var listed = costumes.Options.Select(o => o.Text).ToList();
        // Evaluated with ToList before the click; a lazy query would run after the unlock and find
        // nothing locked.
        var locked = wardrobe.AllCostumes.Select(c => c.CostumeKey).Where(k => !wardrobe.IsUnlockedItem(k)).ToList();

        flow.Test.Click(Tools + "/Wardrobe/Costumes/UnlockAll");

        Assert.NotEmpty(listed);
        Assert.Equal(locked, listed);
        Assert.All(listed, key => Assert.True(wardrobe.IsUnlockedItem(key), key));
    }

    [Fact]
    public void ClearBoostersEmptiesEveryBooster()
    {
        using var flow = OpenTools();
        var boosters = BoostersController.Instance!;
        // Gives every booster a count of 3 so the clearing has something to remove; with n
        // boosters the total before it must be 3n.
        foreach (var booster in boosters.AllBoosters)
            boosters.SetBooster(booster, 3);
        int before = boosters.AllBoostersCount;

        flow.Test.Click(Tools + "/Wardrobe/Avatars/ClearBoosters");

        Assert.Equal((3 * boosters.AllBoosters.Count, 0), (before, boosters.AllBoostersCount));
    }
}
