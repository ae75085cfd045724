using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Toolkit;
using Velmora.Tests.UI.Toolkit.Flights;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Server.Publisher.Showcase;

/// <summary>
/// The showcase binding over the stand-in SDK, the showcase manager of the advertising controller, and the button and
/// main-menu widget on a canvas of the test's own, over a started game state with the game's flight overlays.
/// </summary>
public sealed class ShowcaseTests : FlightScene
{
    private readonly ResourceFlyingController flights;
    private readonly StandInShowcase module;

    public ShowcaseTests()
    {
        module = StandInSdk.Current.Showcase;
        // Placed beside the controller under the same parent, and given one frame to start before
        // a test uses it.
        flights = Resources.Instantiate("prefabs/flights/ResourceFlying", Controller.Transform.Parent)!.GetComponent<ResourceFlyingController>()!;
        Test.RunFrame();
    }

    private static ShowcaseManager Manager => AdsController.Instance!.Showcase;

    private static RewardContent ConfiguredReward => ConfsController.Instance!.OrvexShowacase.Reward;

    /// <summary>
    /// RemovedAgain sets the delegate back to null before the news arrives, and Heard lists the
    /// counts expected to get through.
    /// </summary>
    public sealed record Listener(bool Installed, bool RemovedAgain, int[] Heard);

    public static TheoryData<Case<Listener>> Listeners => Case.Table<Listener>(new()
    {
        ["no delegate: the news reaches no game code"] = new(false, false, []),
        ["a delegate hears the count on the main thread"] = new(true, false, [3]),
        ["a delegate taken away again hears nothing"] = new(true, true, []),
    });

    [Theory]
    [MemberData(nameof(Listeners))]
    public void NewContentReachesTheDelegateOnlyWhileOneIsInstalledAndAFrameLater(Case<Listener> row)
    {
        var heard = new HeardCounts();
        if (row.Data.Installed)
            OrvexShowcase.Instance.Delegate = heard;
        if (row.Data.RemovedAgain)
            OrvexShowcase.Instance.Delegate = null;

        module.ReceiveNewContent(3);
        // Nothing may be delivered inside the call, even with a delegate installed.
        Assert.Empty(heard.Counts);
        Test.RunFrames(2);

        Assert.Equal(row.Data.Heard, heard.Counts);
    }

    [Fact]
    public void APresentationCompletesOnTheNextFrameAndOneWithoutCompletionDoesNothingMore()
    {
        int completed = 0;
        using var log = new LogCapture();

        // A presentation without a completion must neither throw nor log an error, yet it still
        // counts as shown, so Shows reaches 2 while completed stays at 1.
        OrvexShowcase.Instance.Present(null);
        OrvexShowcase.Instance.Present(() => completed++);
        Assert.Equal(0, completed);
        Test.RunFrames(2);
        OrvexShowcase.Instance.ClearCache();
        OrvexShowcase.Instance.ClearLoadedData();

        Assert.Equal(1, completed);
        Assert.Equal((2, 1, 1), (module.Shows, module.CacheClears, module.LoadedDataClears));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void EveryCloseOfTheShowcaseGrantsTheConfiguredRewardAndClearsTheNews()
    {
        ConfiguredReward.Crystals = 4;
        ConfiguredReward.Coins = 30;
        var granted = new List<RewardContent>();
        var balance = BalanceController.Instance!;
        var before = (balance.Coins, balance.Cryst);
        Manager.HaveNewShowcaseContent = true;

        Manager.PresentShowcase(granted.Add);
        Test.RunFrames(2);
        // No callback this time, but the reward is still paid. Two closes add 2 × 30 = 60 coins
        // and 2 × 4 = 8 crystals, while granted holds just the first reward.
        Manager.PresentShowcase(null);
        Test.RunFrames(2);

        Assert.Equal((before.Coins + 60, before.Cryst + 8), (balance.Coins, balance.Cryst));
        Assert.Equal((4, 30), (granted.Single().Crystals, granted.Single().Coins));
        Assert.False(Manager.HaveNewShowcaseContent);
    }

    public static TheoryData<bool, bool, bool> Starts => new()
    {
        // new content waits, the feature is open, the widget is shown on the menu
        { false, false, false },
        { false, true, false },
        { true, false, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheWidgetShowsOnTheMenuOnlyWithNewContentOfAnOpenFeature(bool news, bool open, bool shown)
    {
        // Lock and flag are set before the widget is made, because it decides whether to stay
        // visible as it starts.
        Unlock(open);
        Manager.HaveNewShowcaseContent = news;

        var widget = Widget();
        Assert.Equal(shown, widget.ActiveSelf);

        // Returning to the menu makes the widget decide again, and with nothing changed the result
        // has to be the same.
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        Assert.Equal(shown, widget.ActiveSelf);
    }

    [Fact]
    public void NewsOfALockedFeatureShowsTheWidgetUntilTheNextReturnToTheMenu()
    {
        Unlock(false);
        var widget = Widget();

        // The flag stays true to the end, so the lock alone accounts for the widget hiding on the
        // return to the menu. The news event itself shows the widget without regard to the lock.
        Manager.HaveNewShowcaseContent = true;
        EventManager.Fire(new Ads_recieveNewShowcaseContent());
        Assert.True(widget.ActiveSelf);

        EventManager.Fire(new Game_MainMenuControllerEnabled());
        Assert.False(widget.ActiveSelf);
    }

    /// <summary>
    /// Flown is listed in the order of the enum, since the test sorts the types it finds.
    /// </summary>
    public sealed record Granted(int Crystals, int Coins, FlyingResourceType[] Flown);

    public static TheoryData<Case<Granted>> Rewards => Case.Table<Granted>(new()
    {
        ["crystals only: no coin flight"] = new(5, 0, [FlyingResourceType.Crystals]),
        ["coins only: no crystal flight"] = new(0, 40, [FlyingResourceType.Gold]),
        ["both"] = new(5, 40, [FlyingResourceType.Crystals, FlyingResourceType.Gold]),
        ["nothing: nothing flies"] = new(0, 0, []),
    });

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ATapOnTheWidgetFliesWhatTheShowcaseGrantedAndHidesIt(Case<Granted> row)
    {
        ConfiguredReward.Crystals = row.Data.Crystals;
        ConfiguredReward.Coins = row.Data.Coins;
        Unlock(true);
        Manager.HaveNewShowcaseContent = true;
        var widget = Widget();

        Test.Click(ControlScene.Canvas + "/Showcase");
        // The reward is granted only when the presentation completes, which takes a frame after
        // the tap.
        Test.RunFrames(2);

        Assert.Equal(1, module.Shows);
        // One flight may consist of several icons of a type, so duplicates are dropped before
        // comparing.
        Assert.Equal(row.Data.Flown, flights.Flying.Select(icon => icon.type).Distinct().Order());
        Assert.False(widget.ActiveSelf);
    }

    [Fact]
    public void TheButtonHidesItselfWheneverItIsShownAndThenHearsNoNews()
    {
        // Made inactive so that the component's fields can be filled before it is first enabled.
        var button = ControlScene.Button("ShowcaseButton", active: false);
        var looks = button.GameObject.AddComponent<OrvexShowcaseButton>();
        looks.buttonORVEX = button;
        looks.onButton = ControlScene.Part("On", button);
        looks.offButton = ControlScene.Part("Off", button);

        button.GameObject.SetActive(true);
        Test.RunFrame();
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(0, button.OnClick.ListenerCount);

        EventManager.Fire(new Ads_recieveNewShowcaseContent());
        // Both looks are still active as they were built: the hidden button no longer listens, so
        // the event changes neither.
        Assert.Equal((true, true), (looks.onButton.ActiveSelf, looks.offButton.ActiveSelf));
    }

    /// <summary>
    /// The feature opens between these two values: progress at 3 leaves it locked, and 4 unlocks
    /// it.
    /// </summary>
    private static void Unlock(bool open) =>
        ConfsController.Instance!.LevelProgress = new FakeLevelProgress(new LevelId(0, 0, open ? 4 : 3));

    /// <summary>
    /// Adds the component while the object is inactive and then activates it, so it starts with the
    /// state the caller prepared. The returned object may already have hidden itself.
    /// </summary>
    private GameObject Widget()
    {
        var holder = ControlScene.Button("Showcase", active: false);
        holder.GameObject.AddComponent<ShowcaseOrvexWidget>();
        holder.GameObject.SetActive(true);
        Test.RunFrame();
        return holder.GameObject;
    }

    private sealed class HeardCounts : IOrvexShowcaseDelegate
    {
        public List<int> Counts { get; } = [];

        public void OnReceiveNewShowcaseContent(int numberOfNewEvents) => Counts.Add(numberOfNewEvents);
    }
}
