/*
 * Checks how the win window counts a level's coins and when they reach the balance it shows. Win
 * credits the coins first and opens the window after, so Balance holds the full sum from the
 * start, while ShownCoins begins lower by the level's total and catches up as coins land. Some
 * tests let that run to its end, others cut it short by a skip, the back key or closing, or show
 * the window twice. The rest cover funnel steps, text fit, objective cells and reward tooltips; a
 * test that needs a language or level sets it before calling Win.
 */
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Telemetry;
using Velmora.Tests.Foundation;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Win;

public sealed class WinWindowTests : WinWindowStage
{
    /// <summary>
    /// FirstHalf is what the first count reaches: the whole total on a normal level, half of it on
    /// a hard one.
    /// </summary>
    public sealed record Totals(bool Hard, int Total, int FirstHalf);

    /// <summary>
    /// LikesAndNoExpire holds 0 + 60 + 25 = 85 coins. Win doubles that for a hard level, 85 * 2 =
    /// 170, which is counted in two steps of 85.
    /// </summary>
    public static TheoryData<Case<Totals>> WorkedTotals => Case.Table<Totals>(new()
    {
        ["a normal level: 85 counted and flown at once"] = new(false, 85, 85),
        ["a hard level: 85 counted, then 85 more doubled"] = new(true, 170, 85),
    });

    [Theory]
    [MemberData(nameof(WorkedTotals))]
    public void TheLevelsCoinsCountUpOnTheGoldCounterAndLandInTheBalanceAsTheyFly(Case<Totals> row)
    {
        var (hard, total, firstHalf) = row.Data;
        Win(LikesAndNoExpire, hard);
        // The coins are already in Balance, so the window has to hold them back: on a hard level
        // it starts at Balance - 170.
        Assert.Equal(Coins(Balance - total), ShownCoins);
        Assert.Equal("0", GoldCount(hard));

        Test.RunUntil(() => GoldCount(hard) == firstHalf.ToString(System.Globalization.CultureInfo.InvariantCulture), 4 * 60, "the first count");
        // The counter is full but the balance has not moved yet, which shows that counting comes
        // before landing.
        Assert.Equal(Coins(Balance - total), ShownCoins);
        // On a normal level this is Balance - 85 + 85, the full balance; on a hard level it is
        // Balance - 170 + 85, with the second half still held.
        Test.RunUntil(() => ShownCoins == Coins(Balance - total + firstHalf), 2 * 60, "the first coins landing");
        RunUntilFinished();
        Test.RunUntil(() => ShownCoins == Coins(Balance), 4 * 60, "every coin landed");

        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), GoldCount(hard));
        // Three more seconds would reveal a late coin that pushes the shown balance past the real
        // one.
        RunSeconds(3f);
        Assert.Equal(Coins(Balance), ShownCoins);
    }

    [Fact]
    public void ALevelThatEarnedNothingFinishesWithoutAFlightAndContinueClosesAtOnce()
    {
        // A single objective worth 0 gives a total of 0, so the sequence has to reach Finished
        // with no coin to fly or land.
        Win(new Dictionary<State.ObjectiveType, int> { [State.ObjectiveType.Gold] = 0 }, false);
        RunUntilFinished();
        Assert.Equal("0", GoldCount(false));

        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();
        Assert.Equal(Coins(Balance), ShownCoins);
    }

    [Theory]
    [MemberData(nameof(WorkedTotals))]
    public void ASkipDuringTheCountShowsTheTotalAndLetsEveryCoinInAtOnce(Case<Totals> row)
    {
        var (hard, total, _) = row.Data;
        Win(LikesAndNoExpire, hard);
        // The skip must hit a count in progress, so the test waits for the Counters step instead
        // of a fixed time.
        Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters, 2 * 60, "the count");

        Test.Click(Root + "Skipper");

        // On a hard level one skip covers both halves: the counter jumps to 170, not to the 85 of
        // the first count.
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), GoldCount(hard));
        Assert.Equal(Coins(Balance), ShownCoins);
        // Coins that were in flight at the skip must not be added again when their time to land
        // comes.
        RunSeconds(4f);
        Assert.Equal(Coins(Balance), ShownCoins);
    }

    /// <summary>
    /// Both cases use a hard level of 170 coins and differ in when the skip comes. Whatever the
    /// skip leaves held, closing has to release it exactly once, so the final reading equals
    /// Balance.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkippedHalfOfAHardLevelIsCountedOnceSoTheBalanceNeverShowsMoreAfterClosing(bool beforeTheCount)
    {
        Win(LikesAndNoExpire, true);
        if (!beforeTheCount)
            Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters, 2 * 60, "the count");

        Test.Click(Root + "Skipper");
        // A skip before the count lets in just one half, so the window reads Balance - 85; a skip
        // during the count lets in all 170.
        Assert.Equal(Coins(Balance - (beforeTheCount ? 85 : 0)), ShownCoins);
        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();

        Assert.Equal(Coins(Balance), ShownCoins);
    }

    [Fact]
    public void AWindowShownAgainStartsWithoutTheLastShowingsSequences()
    {
        var first = Win(LikesAndNoExpire, true);
        RunUntilFinished();
        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();

        // This credits another 170 coins, and the same window instance is shown again. Anything
        // left over from the first showing would disturb the start value of Balance - 170 or the
        // totals read after the skip.
        var second = Win(LikesAndNoExpire, true);
        Assert.Same(first, second);
        Assert.Equal(Coins(Balance - 170), ShownCoins);
        Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters, 2 * 60, "the count");
        Test.Click(Root + "Skipper");

        Assert.Equal(Coins(Balance), ShownCoins);
        Assert.Equal("170", GoldCount(true));
        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();
        Assert.Equal(Coins(Balance), ShownCoins);
    }

    [Fact]
    public void AHardLevelsTimesTwoIsNotLeftOnTheWindowWhenItShowsANormalLevelNext()
    {
        var drawn = new DrawnLayout(Test.World);
        Win(LikesAndNoExpire, true);
        RunUntilFinished();
        // Proves that the mark is drawn on a hard level; without this the check for its absence
        // below could pass for the wrong reason.
        Assert.True(drawn.IsDrawn("×2"), "the hard level's total shows no ×2");
        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();

        Win(LikesAndNoExpire, false);
        RunUntilFinished();

        Assert.False(drawn.IsDrawn("×2"), "the normal level's total shows the last hard level's ×2");
        Assert.Equal("85", GoldCount(false));
    }

    /// <summary>
    /// Only "during the count" is compared in the test; the other value closes the window right
    /// after it is shown.
    /// </summary>
    public static TheoryData<string> ClosingMoments => ["before the count", "during the count"];

    [Theory]
    [MemberData(nameof(ClosingMoments))]
    public void ClosingLetsEveryHeldCoinInBeforeTheWindowIsGone(string moment)
    {
        Win(LikesAndNoExpire, false);
        if (moment == "during the count")
            Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters, 2 * 60, "the count");

        // Closes the window directly, with no skip first, so releasing the held coins falls to the
        // closing itself.
        Window.TryHideWindow();
        RunUntilHidden();

        Assert.Equal(Coins(Balance), ShownCoins);
        RunSeconds(3f);
        Assert.Equal(Coins(Balance), ShownCoins);
    }

    [Fact]
    public void ATapBesideThePanelLeavesTheCountedWindowUpUntilItsOwnContinue()
    {
        Win(LikesAndNoExpire, false);
        RunUntilFinished();
        var panel = new DrawnLayout(Test.World).Sprite("art/ui/window_panel.png");

        // The point is halfway between the screen's left edge and the panel, at the panel's middle
        // height. It lies outside the panel as long as the panel does not touch that edge.
        Test.ClickAt(new System.Numerics.Vector2(panel.X / 2, panel.Y + panel.Height / 2));
        // A closing set off by the tap would need time to show, so a second passes before the
        // state is read.
        RunSeconds(1f);

        Assert.Equal(WindowController.WindowState.Shown, Window.State);
        Test.Click(Root + "Content/Buttons/Continue");
        RunUntilHidden();
    }

    [Fact]
    public void TheBackKeySkipsTheCountThenContinues()
    {
        Win(LikesAndNoExpire, false);
        Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Counters, 2 * 60, "the count");

        // The first press only completes the count, at 85, and leaves the window shown. The
        // second, after Finished, acts as Continue.
        PressBack();
        Assert.Equal("85", GoldCount(false));
        Assert.Equal(WindowController.WindowState.Shown, Window.State);
        RunUntilFinished();
        PressBack();
        RunUntilHidden();
    }

    [Fact]
    public void TheOnboardingFunnelHearsTheWindowOpenAndClose()
    {
        // A won fourth level has moved the progress on to the fifth (index 4) by the time its window opens.
        Velmora.State.LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 4), null);
        Win(LikesAndNoExpire, false);
        Window.TryHideWindow();
        RunUntilHidden();

        // Other steps may have been reported too, so only those ending in _WinWindow are kept. The
        // expected step is Level4, the level just won, although the current index 4 already means
        // the fifth level.
        var steps = FunnelReported.All.Where(s => s.Step.ToString().EndsWith("_WinWindow", StringComparison.Ordinal));
        Assert.Equal([(ProgressFunnelStepEnum.Level4_WinWindow, ProgressFunnelStepActionEnum.Open), (ProgressFunnelStepEnum.Level4_WinWindow, ProgressFunnelStepActionEnum.Close)], steps);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    public void EveryTextOfTheWindowFitsItsBoxInEachLanguage(string language)
    {
        LocalizationManager.CurrentLanguageCode = language;
        // A hard level is used so that the texts of the doubled total are measured as well.
        Win(LikesAndNoExpire, true);
        RunUntilFinished();

        // Empty texts have nothing to fit and are left out. The check for the translated Continue
        // label then proves that the list is not empty and that the chosen language reached the
        // window.
        var texts = Window.GameObject.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0).ToArray();
        Assert.Contains(texts, text => text.Value == LocalizationManager.GetTranslation("Windows/Win/Continue"));
        Assert.All(texts, text => Assert.True(text.PreferredWidth <= text.GameObject.GetComponent<RectTransform>()!.Size.X,
            $"{text.GameObject.Name} \"{text.Value}\" is {text.PreferredWidth} wide"));
    }

    /// <summary>Every objective the window can show, scores and limits, each with its coins.</summary>
    private static readonly Dictionary<State.ObjectiveType, int> EveryObjective = new()
    {
        [State.ObjectiveType.Gold] = 10,
        [State.ObjectiveType.Likes] = 10,
        [State.ObjectiveType.Smile] = 10,
        [State.ObjectiveType.Key] = 10,
        [State.ObjectiveType.MatchKey] = 10,
        [State.ObjectiveType.NoExpire] = 10,
        [State.ObjectiveType.NoTrash] = 10,
        [State.ObjectiveType.NoBanished] = 10,
    };

    /// <summary>
    /// Each objective's name, as drawn, lies inside its cell with room to spare at both sides and clear of the
    /// cell's icon: a name as wide as its cell reads as running into the next one.
    /// </summary>
    [Theory]
    [InlineData("en", State.ObjectiveType.MatchKey)]
    [InlineData("ru", State.ObjectiveType.MatchKey)]
    [InlineData("de", State.ObjectiveType.MatchKey)]
    [InlineData("en", State.ObjectiveType.Key)]
    [InlineData("ru", State.ObjectiveType.Key)]
    [InlineData("de", State.ObjectiveType.Key)]
    public void EveryObjectivesNameIsDrawnInsideItsCellWithRoomAtBothSides(string language, State.ObjectiveType keys)
    {
        // The least gap between a name and either side of its cell, in the same units as the drawn
        // boxes.
        const float Room = 5f;
        LocalizationManager.CurrentLanguageCode = language;
        // Past the level where match keys are first played, so that their kind is known.
        Velmora.State.LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 2), null);
        var level = Velmora.State.LevelDataController.Instance.CurrentLevelInfo!;
        // The level plays for one kind of key at a time: 5 keys or 2 match keys. The objectives
        // are reloaded from it before Win, because the cards depend on what the level plays for.
        level.Load(new game.ConfLevelInfo
        {
            score = keys == State.ObjectiveType.Key ? new() { keys = 5 } : new() { match_keys = 2 },
            limits = new() { no_expire = true, no_trash = true, no_banished = true },
        });
        Velmora.State.ObjectivesController.Instance!.Reload(level);
        Win(EveryObjective, false);
        RunUntilFinished();
        Test.RunFrame();

        var cells = Test.Find(Root + "Content/Objectives").Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveInHierarchy).ToList();
        // A key card shows only on a level that plays for keys; every other kind has its card on every level.
        var shown = EveryObjective.Keys.Where(type => type != State.ObjectiveType.Key || keys == State.ObjectiveType.Key).Select(type => type.ToString());
        // Both sides are sorted, so the order of the cards does not matter. That makes 8 cards on
        // a level with keys and 7 on one with match keys.
        Assert.Equal(shown.Order(), cells.Select(cell => cell.Name).Order());
        var font = Velmora.Engine.Typography.FontLibrary.For(Test.World).Default;
        foreach (var cell in cells)
        {
            var box = DrawnPictures.OfScreenElement(cell.GetComponent<RectTransform>()!, Test.World.ScreenHeight);
            var icon = DrawnPictures.OfScreenElement(cell.Transform.Find("Icon")!.GameObject.GetComponent<RectTransform>()!, Test.World.ScreenHeight);
            string name = cell.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value;
            // Collects the visible text that starts inside the cell and above the top of its icon,
            // which leaves out text lower in the cell. Y grows downwards here. A draw command
            // gives only a position and a size, so the width is measured with the font.
            var lines = Test.DrawList.Commands
                .Where(c => c.Kind == Velmora.Engine.Drawing.DrawKind.Text && c.Tint.A > 0 && box.Contains(c.Position) && c.Position.Y < icon.Y)
                .Select(c => (c.Text!, Box: new Velmora.Engine.Drawing.DrawRect(c.Position.X, c.Position.Y, font.Measure(c.Text!, c.Size.Y), c.Size.Y)))
                .ToList();

            // A wrapped name is drawn as several commands, joined here with spaces. A line that
            // starts outside the cell or level with the icon is missing from the list and fails
            // this check, as does a name not drawn at all.
            Assert.Equal(name, string.Join(" ", lines.Select(line => line.Item1.Trim())));
            foreach (var (text, drawn) in lines)
            {
                Assert.True(drawn.X >= box.X + Room && drawn.XMax <= box.XMax - Room, $"{language}: \"{text}\" at {drawn} runs to the edge of its cell at {box}");
                Assert.False(Velmora.Tests.Harness.DrawnLayout.Overlap(drawn, icon), $"{language}: \"{text}\" at {drawn} lies over its cell's icon at {icon}");
                Assert.True(drawn.Y >= box.Y, $"{language}: \"{text}\" at {drawn} stands above its cell at {box}");
            }
        }
    }

    /// <summary>
    /// A null Header means that the tooltip's header part is switched off, not that its text is
    /// empty.
    /// </summary>
    public sealed record RewardTip(string Objective, string? Header, string Info, float Height);

    public static TheoryData<Case<RewardTip>> RewardTips => Case.Table<RewardTip>(new()
    {
        ["a score kind: its title over its description"] = new("Likes", "Likes", "Every like of the level pays coins", 128),
        ["a limit: its title alone, the header part collapsed"] = new("NoExpire", null, "No order ran out of time: a bonus", 84),
    });

    [Theory]
    [MemberData(nameof(RewardTips))]
    public void ATapOnAnObjectivesIconSaysWhatItPaidForInABubbleFittedToIt(Case<RewardTip> row)
    {
        var level = Velmora.State.LevelDataController.Instance!.CurrentLevelInfo!;
        // The loaded level has both a score goal and a limit, so the Likes and NoExpire cards that
        // the rows tap are both there.
        level.Load(new game.ConfLevelInfo { score = new() { likes = 30 }, limits = new() { no_expire = true } });
        Velmora.State.ObjectivesController.Instance!.Reload(level);
        Win(LikesAndNoExpire, false);
        RunUntilFinished();
        var summoner = Test.Find<ContentTooltipSummoner>($"{Root}Content/Objectives/{row.Data.Objective}/Icon");

        summoner.OnPointerClick(new PointerEventData());

        var tooltip = summoner.Tooltip!;
        var shown = tooltip.body!.GetComponentInChildren<WinRewardTooltipContentWidget>()!;
        Assert.Equal(row.Data.Header, shown.headerContent!.ActiveSelf ? shown.header!.Value : null);
        Assert.Equal(row.Data.Info, shown.info!.Value);
        // The width stays at 340 and only the height follows the content: 128 with a header, 84
        // without, so the collapsed header frees 44.
        Assert.Equal(new System.Numerics.Vector2(340, row.Data.Height), tooltip.body.Size);
    }
}
