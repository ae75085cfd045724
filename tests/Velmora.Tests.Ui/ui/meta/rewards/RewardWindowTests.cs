/*
 * Runs the reward window through whole showings and checks what it shows, logs and calls back. A
 * test opens the window through the stage's Open, usually waits with RunUntilAppeared, sends a tap
 * or the back key and waits with RunUntilGone. The order matters, because an input means something
 * different before the items have appeared, after they have, and while a cup is still closed.
 * Tests of held-back balances credit the player before opening the window, since the window only
 * shows and flies rewards that are already counted. The hidden field gathers the window's hide
 * events across a test.
 */
using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>The reward window's showing on real frames: lines, merging, the box, the taps and the back key, and its end.</summary>
public sealed class RewardWindowTests : RewardWindowStage
{
    /// <summary>
    /// Seven different items, so that none of them merge and Take(count) gives exactly count slots.
    /// Their order counts too, as a test compares the window's items with it.
    /// </summary>
    private static readonly EnumItem[] Distinct =
    [
        EnumItem.Gold, EnumItem.Gem, EnumItem.SuperStaff, EnumItem.DoubleIncome, EnumItem.SuperStation, EnumItem.Rocket,
        EnumItem.DjinTonic,
    ];

    /// <summary>
    /// How many times a reward window has hidden in this test; a second hide event would make it 2
    /// and fail the tests that expect one.
    /// </summary>
    private int hidden;

    /// <summary>
    /// Subscribed before a test opens its window, so no hide is missed; other windows' hide events
    /// add 0.
    /// </summary>
    public RewardWindowTests() => EventManager.Subscribe<Window_Hide>(this, e => hidden += e.Window.Type == WindowType.RewardWindow ? 1 : 0);

    /// <summary>
    /// Up to four items stay on one line. Past that the first line takes half, rounded up: 5 gives
    /// 3 and leaves 2, 6 gives 3 and 3, 9 gives 5 and leaves 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    public void MoreThanFourItemsAreSplitWithTheLargerHalfOnTheFirstLine(int count, int first) =>
        Assert.Equal(first, RewardWindow.FirstLineCount(count));

    /// <summary>
    /// The cases sit on both sides of the limit: four items leave the second line empty and
    /// inactive, five bring it up with two.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(7, 4, 3)]
    public void TheItemsGoOnTheLinesOfTheSplitAndTheSecondLineShowsOnlyWhenUsed(int count, int first, int second)
    {
        // The amount of 2 plays no part here; the items differ, so the slots number the same as
        // the rewards.
        var window = Open(w => w.Show(Distinct.Take(count).Select(item => Item(item, 2)).ToArray()));

        Assert.Equal(first, Test.Find(Root + "RewardBlock/Line1").Transform.Children.Count);
        Assert.Equal(second, Test.Find(Root + "RewardBlock/Line2").Transform.Children.Count);
        Assert.Equal(second > 0, Test.Find(Root + "RewardBlock/Line2").ActiveSelf);
        // The items follow the caller's order across both lines, so a split that dealt them out
        // alternately would fail here.
        Assert.Equal(Distinct.Take(count), window.Items.Select(i => i.Reward!.Item));
    }

    [Fact]
    public void RewardsOfOneCurrencyShowAsOneItemWithTheSumAndTheCallersRewardsKeepTheirAmounts()
    {
        // The two gold rewards stand apart with gems between them, so merging has to work on
        // rewards that are not neighbours. The sum 100 + 1400 takes the place of the first gold.
        Reward[] rewards = [Gold(100), Gems(3), Gold(1400)];

        var window = Open(w => w.Show(rewards));

        Assert.Equal([EnumItem.Gold, EnumItem.Gem], window.Items.Select(i => i.Reward!.Item));
        Assert.Equal("1 500", Test.Find<Velmora.Engine.UI.Text>(Root + "RewardBlock/Line1/UniversalRewardItem/Content/Amount").Value);
        // Fails if the sum were written into the caller's first reward, which would then read 1500
        // instead of 100.
        Assert.Equal([100f, 3f, 1400f], rewards.Select(r => r.Amount));
    }

    [Fact]
    public void WithoutABoxTheOpenCallbackHasRunWhenShowReturnsAndOnlyOnce()
    {
        int opened = 0;
        // Starts at -1, which no count can be, so the check of 1 also proves that the line after
        // Show was reached.
        int atReturn = -1;
        Open(w =>
        {
            w.Show([Gold(50)], openBoxCallback: () => opened++);
            // Read inside the Open action, straight after Show and before the test runs any frames
            // of its own, so a callback put off to a later frame would leave 0 here.
            atReturn = opened;
        });
        // The showing is played to its end so that a second call, on the tap or on the hide, would
        // be caught.
        RunUntilAppeared();
        Tap();
        RunUntilGone();

        Assert.Equal(1, atReturn);
        Assert.Equal(1, opened);
    }

    public static TheoryData<string> Inputs => new() { "tap", "back key" };

    /// <summary>
    /// Both inputs go through the same two steps: the first opens the cup, the second sends the
    /// items off. The callback belongs to the first step only.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void TheCupStaysClosedUntilTheInputOpensItThenTheItemsAppearAndTheCallbackRunsOnce(string input)
    {
        int opened = 0;
        var window = Open(w => w.ShowGoldenCupReward([Gold(50)], openBoxCallback: () => opened++));
        // Two seconds without input show that the cup does not open by itself.
        RunSeconds(2f);
        Assert.Equal("Tap to open", ActionText);
        Assert.Empty(window.Items);
        Assert.Equal(0, opened);
        Assert.Equal(RewardWindow.GoldenCupSkin, window.RewardAnimationObject!.GetComponentInChildren<Velmora.Engine.Skeletons.SkeletonGraphic>()!.Skeleton!.Skin!.Name);
        var body = Drawn("cup_golden_body");
        var lid = Drawn("cup_golden_lid");
        // Screen Y grows downwards, so the smaller value is the higher picture.
        Assert.True(lid.Position.Y < body.Position.Y, "the lid sits on the cup");
        // Keeps the body's centre in the lower half of a 720-high screen with its bottom edge
        // still on it: a body 200 high may have its centre from 360 to 620.
        Assert.InRange(body.Position.Y, 360f, 720f - body.Size.Y / 2f);

        Give(input);
        RunUntilAppeared();
        Give(input);
        RunUntilGone();

        Assert.Equal(1, opened);
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// The input comes again two frames after the first, followed by a tap, while the window is
    /// already on its way out. Neither may start a second flight or a second hide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void OnceTheItemsHaveAppearedTheInputFliesThemAndTheWindowHidesOnceHowOftenItComes(string input)
    {
        int closed = 0;
        Open(w => w.Show([Gold(50), Gems(2)], windowHideCallback: () => closed++));
        RunUntilAppeared();

        Give(input);
        Test.RunFrames(2);
        Give(input);
        Tap();
        RunUntilGone();
        // Ten more frames after the window has gone give a late second hide or callback time to
        // show up.
        Test.RunFrames(10);

        Assert.Equal(1, hidden);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The counter holds back 100 + 200 = 300 although the window shows one merged gold item, and
    /// it lets go once the coins have landed.
    /// </summary>
    [Fact]
    public void RetainedCoinsAreHeldBackByTheUnmergedAmountsUntilTheirIconsLand()
    {
        var balance = BalanceController.Instance!;
        balance.AddCoins(300, new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, State.Boosters.BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
        // Read after the credit, so it already includes the 300; the widget must first show 300
        // less than this and end on it.
        int coins = balance.Coins;
        var widget = Flights.BalanceCoinsWidget!;

        Open(w => w.Show([Gold(100), Gold(200)], retainRewards: true));

        Assert.Equal(-300, widget.RetainedBalance);
        Assert.Equal(NumericUtils.NumberFormat(coins - 300), widget.balanceText!.Value);
        RunUntilAppeared();
        Tap();
        RunUntilGone();
        Test.RunUntil(() => widget.RetainedBalance == 0, 5 * 60, "the coins counted in");
        Assert.Equal(NumericUtils.NumberFormat(coins), widget.balanceText!.Value);
    }

    /// <summary>
    /// Coins and crystals are both held back, and the coins finishing must release both counters,
    /// not just their own.
    /// </summary>
    [Fact]
    public void TheFirstRewardCountedInLetsGoOfWhatEveryCounterHoldsBack()
    {
        var balance = BalanceController.Instance!;
        var flow = new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, State.Boosters.BoosterName.None, null);
        balance.AddCoins(100, flow, string.Empty, false, EnumOfferProto.None);
        balance.AddCryst(30, flow, false, EnumOfferProto.None);
        var (coins, crystals) = (Flights.BalanceCoinsWidget!, Flights.BalanceCrystalWidget!);

        Open(w => w.Show([Gold(100), Gems(30)], retainRewards: true));
        RunUntilAppeared();
        Tap();
        // Stops on the first frame where the coins are released, since the check on the crystals
        // means something only at that moment.
        Test.RunUntil(() => coins.RetainedBalance == 0, 5 * 60, "the coins counted in");

        // The crystals' icon, a tenth of a second behind, has not finished counting yet.
        Assert.Equal(0, crystals.RetainedBalance);
        Assert.Equal(NumericUtils.NumberFormat(balance.Cryst), crystals.balanceText!.Value);
    }

    /// <summary>
    /// The balance is credited before the window opens in both cases. The flight must therefore end
    /// on the balance itself, not on the balance with the rewards added once more.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCountersEndOnTheBalanceWhetherOrNotTheWindowHeldTheRewardsBack(bool retain)
    {
        var balance = BalanceController.Instance!;
        var flow = new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, State.Boosters.BoosterName.None, null);
        balance.AddCoins(250, flow, string.Empty, false, EnumOfferProto.None);
        balance.AddCryst(7, flow, false, EnumOfferProto.None);
        var (coins, crystals) = (Flights.BalanceCoinsWidget!, Flights.BalanceCrystalWidget!);

        Open(w => w.Show([Gold(250), Gems(7)], retainRewards: retain));
        RunUntilAppeared();
        Tap();
        // A fixed 180 frames rather than a wait for the held-back amounts to reach 0, because
        // without retaining there is no such change to wait for.
        Test.RunFrames(3 * 60);

        Assert.Equal((0, 0), (coins.RetainedBalance, crystals.RetainedBalance));
        Assert.Equal(NumericUtils.NumberFormat(balance.Coins), coins.balanceText!.Value);
        Assert.Equal(NumericUtils.NumberFormat(balance.Cryst), crystals.balanceText!.Value);
    }

    [Theory]
    [InlineData(RewardWindow.Background.None, 0f)]
    [InlineData(RewardWindow.Background.BattlePass, 1f)]
    public void OnlyOverTheBattlePassBackgroundDoesTheCoinOverlayComeUpForTheFlight(RewardWindow.Background back, float overlay)
    {
        Open(w => w.Show([Gold(40)], back: back));
        RunUntilAppeared();
        Tap();
        // A flying container under the flights object marks the start of the flight, from which
        // the next frames are counted.
        Test.RunUntil(() => Flights.GetComponentsInChildren<FlyingItemContainer>().Count > 0, 3 * 60, "the coin on its way");
        // The overlay is compared exactly with 0 or 1, so any fade has to be complete within these
        // 20 frames.
        Test.RunFrames(20);

        Assert.Equal(overlay, Flights.coinsCG!.Alpha);
    }

    [Fact]
    public void ABoosterFliesTheVeryPictureItsSlotShowedToThePlayButton()
    {
        var window = Open(w => w.Show([Item(EnumItem.SuperStaff, 1)]));
        // Taken while the picture is still in its slot, so the later checks follow this same
        // object; a copy flown in its place would never give it a flying parent.
        var picture = window.Items[0].Icon!;
        RunUntilAppeared();
        Tap();
        Test.RunUntil(() => picture.GetComponentInParent<FlyingItemContainer>() != null, 3 * 60, "the slot's picture taking off");
        var container = picture.GetComponentInParent<FlyingItemContainer>()!;

        // Waits for the exact position of the target, for at most 60 frames from take-off.
        Test.RunUntil(() => container.Transform.Position == Flights.boostersTarget!.Transform.Position, 60, "the picture at the play button");
        Assert.True(picture.ActiveInHierarchy);
    }

    /// <summary>
    /// Six items make two lines of three, which are still popping in when the tap comes. The
    /// missing prompt proves that, and one tap must be enough to end the showing.
    /// </summary>
    [Fact]
    public void ATapWhileTheItemsStillPopInFliesAtOnce()
    {
        Open(w => w.Show(Distinct.Take(6).Select(item => Item(item, 1)).ToArray()));
        Assert.NotEqual("Tap to continue", ActionText);

        Tap();
        RunUntilGone();

        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// The first window is kept to show that the second is another object and that the first was
    /// destroyed. The second holds gems only, so gold left over from the first would show.
    /// </summary>
    [Fact]
    public void EachShowingIsAFreshWindowAndTheLastOneIsDestroyedWhenItHides()
    {
        var first = Open(w => w.Show([Gold(5)]));
        RunUntilAppeared();
        Tap();
        RunUntilGone();

        var second = Open(w => w.Show([Gems(5)]));

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal([EnumItem.Gem], second.Items.Select(i => i.Reward!.Item));
    }

    /// <summary>
    /// With nothing to pop in, the prompt must stand as soon as the window is open, so the test
    /// does not wait for items before its input.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void AWindowWithNoRewardOffersToContinueAndTheInputClosesIt(string input)
    {
        int closed = 0;
        var window = Open(w => w.Show([], windowHideCallback: () => closed++));
        Assert.Empty(window.Items);
        Assert.Equal("Tap to continue", ActionText);

        Give(input);
        RunUntilGone();

        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Each row pairs a name that ShowCustom understands with a template, whose name is both that
    /// of a child of Templates and that of the widget's class.
    /// </summary>
    public static TheoryData<string, string> CustomEntries => new()
    {
        { "super-goal chest", "RewardSuperGoalChestWidget" },
        { "cat-streak clue", "RewardCatStreakClueWidget" },
        { "cat-streak finish", "RewardCatStreakFinishWidget" },
    };

    [Theory]
    [MemberData(nameof(CustomEntries))]
    public void ACustomWidgetWithoutItsTemplateIsLoggedAndTheNextTapClosesTheWindow(string entry, string template)
    {
        // Opened before the window, because the error is logged while the window is being shown.
        using var log = new LogCapture();
        var window = Open(w =>
        {
            // The template must be gone at once, as ShowCustom looks for it with no frame run in
            // between.
            Velmora.Engine.EngineObject.DestroyImmediate(w.Transform.Find("Templates/" + template)!.GameObject);
            ShowCustom(w, entry);
        });
        Assert.Null(window.CustomWidget);

        // The window holds no widget, yet a single tap must still close it, so the player is not
        // left stuck.
        Tap();
        RunUntilGone();

        Assert.Contains(log.Errors, line => line.StartsWith("[RewardWindow]", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(CustomEntries))]
    public void EachCustomEntryShowsItsWidgetFromTheWindowsTemplates(string entry, string template)
    {
        var window = Open(w => ShowCustom(w, entry));

        Assert.NotNull(window.CustomWidget);
        Assert.Equal(template, window.CustomWidget!.GetType().Name);
    }

    [Fact]
    public void ARewardWithoutAnItemRecordIsLoggedShowsNoIconAndIsNotFlown()
    {
        using var log = new LogCapture();
        // The item says gold but the id has no record, and the slot must still come out without an
        // icon.
        var unknown = new Reward(3, new ItemBase { item = EnumItem.Gold, id = 987654321 });

        // The gems beside it show that one bad reward does not stop the others or keep the window
        // from hiding.
        var window = Open(w => w.Show([unknown, Gems(2)]));
        RunUntilAppeared();
        Tap();
        RunUntilGone();

        Assert.Contains(UniversalRewardItem.NullItemError, log.Errors);
        Assert.Null(window.Items[0].Icon);
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// Finds the picture's draw command in the current frame and fails unless it is drawn exactly
    /// once.
    /// </summary>
    private Velmora.Engine.Drawing.DrawCommand Drawn(string picture) =>
        Assert.Single(Test.DrawList.Commands, c => c.Texture == "art/ui/rewards/" + picture + ".png");

    /// <summary>
    /// The last branch takes any name but the first two, so a new row in CustomEntries needs a
    /// branch of its own here.
    /// </summary>
    private static void ShowCustom(RewardWindow window, string entry)
    {
        if (entry == "super-goal chest")
            window.ShowSuperGoalChest(System.Numerics.Vector3.Zero);
        else if (entry == "cat-streak clue")
            window.ShowStreakEventClueReward(0);
        else
            window.ShowStreakEventFinish(true);
    }

    /// <summary>
    /// Any input but "tap" presses the back key, which keeps the two rows of Inputs in step with
    /// this method.
    /// </summary>
    private void Give(string input)
    {
        if (input == "tap")
            Tap();
        else
            PressBack();
    }
}
