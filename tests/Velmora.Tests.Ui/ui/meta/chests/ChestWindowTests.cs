/*
 * Runs the reward chest window from opening to the receive action, in a window test with real
 * frames. Open shows the window with a chest template and a reward content; the chest then plays
 * its way to a waiting state, a tap or the back key opens it, the rewards land, tokens count into
 * their bars, and at last the get button is enabled. Each stage takes time, so the helpers poll
 * for the next state within a frame limit. The tests read the placeholders, one for each reward on
 * the stage.
 */
using System.Collections;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Chests;

/// <summary>The chest window on its own document: what lands on the stage, how tokens count, the taps, back key and get button.</summary>
public sealed class ChestWindowTests : WindowTest
{
    /// <summary>
    /// A frame limit for waiting on a stage: twice the window's own time limit for a state plus one
    /// second, turned into frames and cut to a whole number.
    /// </summary>
    private const int StageFrames = (int)((2 * ChestWindow.StateTimeLimitSec + 1) / Frame);

    /// <summary>
    /// Counts the runs of the receive action that Open hands to the window, so a double payout
    /// shows as 2.
    /// </summary>
    private int received;

    /// <summary>
    /// The test framework makes a new instance for each test, so the tokens tutorial counts as
    /// passed in all of them. The tutorial test sets its holds on the window by hand instead.
    /// </summary>
    public ChestWindowTests() => ProgressController.Instance!.SetTutorialPassed(ChestWindow.TokensTutorial, true);

    private static BoostersController Boosters => BoostersController.Instance!;

    /// <summary>Content in its save form, which keeps buffs as well.</summary>
    private static RewardContent Content(params (string Type, int Amount)[] entries) =>
        new RewardContent().Load("{\"rewards\":[" + string.Join(",", entries.Select(e => $"{{\"type\":\"{e.Type}\",\"amount\":{e.Amount}}}")) + "]}");

    /// <summary>
    /// The template is switched off before it is handed over, so that the chest on the stage is the
    /// window's own and this one does not play.
    /// </summary>
    private static RewardChestAnimator ChestTemplate()
    {
        var chest = Resources.Load<AssetDocument>("prefabs/chests/RewardChest")!.Instantiate()!;
        chest.SetActive(false);
        return chest.GetComponent<RewardChestAnimator>()!;
    }

    private void GiveTokens(BoosterName booster, int count) =>
        Boosters.AddTokens(booster, count, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);

    /// <summary>
    /// Initialize has to come before Show, as a window shown without it only logs an error. The
    /// window may not exist yet when ShowWindow returns, so the helper runs frames until it is
    /// found.
    /// </summary>
    private ChestWindow Open(RewardContent content)
    {
        var template = ChestTemplate();
        WindowManager.ShowWindow<ChestWindow>(w =>
        {
            w.Initialize(template, content, () => received++);
            w.Show();
        });
        ChestWindow? window = null;
        Test.RunUntil(() => (window = Window()) != null, what: "the chest window");
        return window!;
    }

    /// <summary>
    /// Gives null while there is no window canvas or no chest window on it, which the tests use
    /// both to wait for the window and to see it gone. Inactive windows are found too.
    /// </summary>
    private ChestWindow? Window() =>
        Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)?.GetComponentsInChildren<ChestWindow>(includeInactive: true).FirstOrDefault();

    /// <summary>
    /// The state alone is not enough: the tap text must show as well before a tap is sent.
    /// </summary>
    private void WaitForChest(ChestWindow window) =>
        Test.RunUntil(() => window.Chest!.State == RewardChestAnimator.States.WaitingLoop && window.tapText!.ActiveSelf, StageFrames, "the waiting chest");

    private void OpenAndWaitForGetButton(ChestWindow window)
    {
        WaitForChest(window);
        window.OnPointerClick(new PointerEventData());
        Test.RunUntil(() => window.GetBtnEnabled, StageFrames, "the get button");
    }

    /// <summary>
    /// The tooltip is told by its term key, not by its translated text, so the checks do not depend
    /// on a language.
    /// </summary>
    private static string Tooltip(ChestRewardPlaceHolder placeholder) =>
        placeholder.FLY!.GameObject.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true)!.localeKey;

    [Fact]
    public void EveryKindOfRewardLandsInItsOrderWithItsTooltipAndTheBuffReadsItsTime()
    {
        GiveTokens(BoosterName.SuperStaff, 7);
        // The content is given out of order on purpose. The stage sorts it as booster, tokens,
        // buff, coins, crystals.
        var window = Open(Content(("coins", 100), ("immortality", 1800), ("crystals", 5), ("superstafftokens", 5), ("superstaff", 2)));

        // The token tooltip reads as full because 7 tokens in hand plus 5 from the chest make 12,
        // more than the 10 a booster needs.
        Assert.Equal(["Tooltips/SuperStaff", ChestWindow.TokenTooltipFull, "Tooltips/Immortality", "Tooltips/Coins", "Tooltips/Crystals"],
            window.Placeholders.Select(Tooltip));
        Assert.Equal([false, true, false, false, false], window.Placeholders.Select(p => p.isToken));
        Assert.Equal(ChestWindow.TimeMinsTerm, window.Placeholders[2].counter!.GameObject.GetComponent<Localize>()!.Term);
        var parameters = window.GameObject.GetComponent<LocalizationParamsManager>()!;
        Assert.Equal("0", parameters.GetParameterValue(ChestWindow.HoursParameter));
        Assert.Equal("30", parameters.GetParameterValue(ChestWindow.MinutesParameter));
        // Index 2 is left out, since the buff's counter shows a time built from parameters: 1800
        // seconds read as 0 hours and 30 minutes.
        Assert.Equal(["2", "5", "100", "5"], new[] { 0, 1, 3, 4 }.Select(i => window.Placeholders[i].counter!.Value));
    }

    /// <summary>
    /// 1800 seconds have no full hour and 7200 no odd minutes, so each uses a term with one unit;
    /// 5400 is 1 hour 30 and needs both.
    /// </summary>
    [Theory]
    [InlineData(1800, ChestWindow.TimeMinsTerm, 0, 30)]
    [InlineData(5400, ChestWindow.TimeHoursMinsTerm, 1, 30)]
    [InlineData(7200, ChestWindow.TimeHoursTerm, 2, 0)]
    public void ABuffCounterNamesOnlyTheUnitsItHas(int seconds, string term, int hours, int minutes) =>
        Assert.Equal((term, hours, minutes), ChestWindow.BuffTime(seconds));

    /// <summary>
    /// The chest adds 5 tokens. With none in hand that makes 5 of 10, which is incomplete; with 5
    /// in hand it makes exactly 10, which already counts as full.
    /// </summary>
    [Theory]
    [InlineData(0, ChestWindow.TokenTooltipIncomplete)]
    [InlineData(5, ChestWindow.TokenTooltipFull)]
    public void ATokenTooltipSaysWhetherTheTokensMakeABooster(int collected, string tooltip)
    {
        GiveTokens(BoosterName.SuperStation, collected);
        var window = Open(Content(("superstationtokens", 5), ("autosuperstaff", 0)));

        // Single also checks that the entry with amount 0 gets no placeholder.
        Assert.Equal(tooltip, Tooltip(window.Placeholders.Single()));
    }

    [Fact]
    public void TokensCountIntoTheBarAndAFullBarBecomesABoosterAndStartsOver()
    {
        GiveTokens(BoosterName.SuperStaff, 7);
        var window = Open(Content(("superstafftokens", 5)));
        var token = window.Placeholders.Single();
        var bars = new List<string>();
        var labels = new List<string>();
        OpenAndWaitForGetButtonRecording(window, () =>
        {
            Record(bars, token.tokenBarText!.Value);
            Record(labels, token.tokenCounter!.Value);
        });

        // From 7 the bar takes 3 tokens to reach 10/10, turns into a booster, starts over at 0/10
        // and takes the other 2. Meanwhile the label counts the 5 tokens down and ends empty.
        Assert.Equal(["7/10", "8/10", "9/10", "10/10", "0/10", "1/10", "2/10"], bars);
        Assert.Equal(["+5", "+4", "+3", "+2", "+1", ""], labels);
        Assert.True(token.Animator!.GetBool(ChestRewardPlaceHolder.ActivateTokenTrigger), "the full bar made the booster");
        Assert.True(token.Animator.GetBool(ChestRewardPlaceHolder.TokenIsFullFlag));
    }

    [Fact]
    public void ATutorialHoldsTheFlipTheBoosterAndTheGetButtonUntilItLetsThemGo()
    {
        GiveTokens(BoosterName.SuperStaff, 7);
        var window = Open(Content(("superstafftokens", 5)));
        var token = window.Placeholders.Single();
        // Two separate holds are set: TutorControl keeps back the flip and the get button, while
        // the token's own flag keeps a full bar from becoming a booster.
        window.TutorControl = true;
        token.WaitActivationUntilTutorEvent = true;
        WaitForChest(window);
        window.OnPointerClick(new PointerEventData());
        // Four seconds pass so that a flip that was not held back would have happened by now.
        RunSeconds(4);

        Assert.False(token.Animator!.GetBool(ChestWindow.TokenFlipAnimHash), "the landing left the flip to the tutorial");
        Assert.Equal("7/10", token.tokenBarText!.Value);

        window.FlipTokens();
        Test.RunUntil(() => token.tokenBarText.Value == "10/10", StageFrames, "the full bar");
        // The bar must rest at 10/10 with 2 tokens still to count, until the event below lets the
        // booster go.
        RunSeconds(2);
        Assert.Equal("10/10", token.tokenBarText.Value);
        Assert.False(token.Animator.GetBool(ChestRewardPlaceHolder.ActivateTokenTrigger), "the booster waits for the tutorial");

        EventManager.Fire(new Tutor_TokensActivateToken());
        Test.RunUntil(() => token.tokenBarText.Value == "2/10", StageFrames, "the count after the booster");
        // The count is over, but the get button still waits for its own release through
        // ShowGetBtn.
        RunSeconds(3);
        Assert.False(window.GetBtnEnabled, "the get button waits for the tutorial");

        window.ShowGetBtn();
        Test.RunUntil(() => window.GetBtnEnabled, StageFrames, "the get button");
    }

    /// <summary>
    /// Takes a sample on each frame of the wait, so that short-lived counter values are seen as
    /// well as the final ones.
    /// </summary>
    private void OpenAndWaitForGetButtonRecording(ChestWindow window, Action sample)
    {
        WaitForChest(window);
        window.OnPointerClick(new PointerEventData());
        Test.RunUntil(() =>
        {
            sample();
            return window.GetBtnEnabled;
        }, StageFrames, "the get button");
    }

    /// <summary>
    /// Keeps a value only if it differs from the last one, so a text that stays for many frames is
    /// listed once. A value that comes back after another is listed again.
    /// </summary>
    private static void Record(List<string> seen, string value)
    {
        if (seen.Count == 0 || seen[^1] != value)
            seen.Add(value);
    }

    public sealed record Counting(int Tokens, (float Time, float Value)[] Curve);

    /// <summary>
    /// These are the cases in which a counting loop could hang: no tokens at all, a curve that is
    /// already at its end at 0.4 of the time, and the plain curve for comparison.
    /// </summary>
    public static TheoryData<Case<Counting>> Countings => Case.Table<Counting>(new()
    {
        ["an entry of no tokens has nothing to count"] = new(0, [(0f, 0f), (1f, 1f)]),
        ["a curve that reaches its end early leaves nothing more to count"] = new(3, [(0f, 0f), (0.4f, 1f), (1f, 1f)]),
        ["a plain curve ends once the last token is in"] = new(3, [(0f, 0f), (1f, 1f)]),
    });

    [Theory]
    [MemberData(nameof(Countings))]
    public void CountingAlwaysComesToAnEnd(Case<Counting> row)
    {
        var window = Open(Content(("doubleincometokens", 1)));
        var token = window.Placeholders.Single();
        token.animationCurve = Velmora.Engine.Animation.AnimationCurve.LinearThrough(row.Data.Curve);
        // Replaces the single token from the content with the row's own count, with the curve set
        // beforehand. No tokens are in hand, so the bar should end at that count out of 10.
        token.SetToken(BoosterName.DoubleIncome, row.Data.Tokens);
        bool done = false;
        token.StartRoutine(Counted(token.TokenCountCoro(1f), () => done = true));

        Test.RunUntil(() => done, (int)(3 / Frame), "the count's end");
        Assert.Equal($"{row.Data.Tokens}/10", token.tokenBarText!.Value);
        Assert.False(token.barSparking!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Runs the inner routine to its end and then reports it, which turns the end of a coroutine
    /// into a flag the test can poll.
    /// </summary>
    private static IEnumerator Counted(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    public sealed record Receipt((string, int)[] Content, float HideAfterSeconds);

    /// <summary>
    /// The time depends on the kinds of reward, not on their amounts: 5 crystals and 40 coins take
    /// one second each, 2 together, and a booster adds no flight.
    /// </summary>
    public static TheoryData<Case<Receipt>> Receipts => Case.Table<Receipt>(new()
    {
        ["crystals and coins fly one second each before the window hides"] = new([("crystals", 5), ("coins", 40)], 2f),
        ["coins alone fly for one second"] = new([("coins", 40)], 1f),
        ["with neither the window hides at once"] = new([("superstaff", 1)], 0f),
    });

    [Theory]
    [MemberData(nameof(Receipts))]
    public void TheGetButtonRunsTheReceiveActionOnceAndHidesAfterTheFlights(Case<Receipt> row)
    {
        var window = Open(Content(row.Data.Content));
        OpenAndWaitForGetButton(window);
        var controller = window.GameObject.GetComponent<WindowController>()!;

        window.getBtn!.Press();
        // The second press comes before any frame has run and must not run the receive action
        // again.
        window.getBtn.Press();
        int frames = 0;
        // The right-hand side is there to count: while the window is still shown it adds one to
        // frames and gives false, so the wait goes on.
        Test.RunUntil(() => controller.State != WindowController.WindowState.Shown || ++frames < 0, (int)(4 / Frame), "the hide");

        Assert.Equal(1, received);
        // Two frames either way are allowed, as the hide is seen on whole frames.
        Assert.InRange(frames * Frame, row.Data.HideAfterSeconds - 2 * Frame, row.Data.HideAfterSeconds + 2 * Frame);
        Test.RunUntil(() => Window() == null, (int)(2 / Frame), "the window destroyed");
    }

    [Fact]
    public void TheBackKeyOpensTheWaitingChestThenPressesTheGetButtonAndOtherwiseDoesNothing()
    {
        var window = Open(Content(("coins", 10)));
        // No command means that the back key has nothing to do yet, since the chest is still on
        // its way in.
        Assert.Null(window.CommandCreator!.CreateCommand());
        window.OnPointerClick(new PointerEventData());
        Assert.False(window.OpenedOnce, "a tap before the chest waits is ignored");

        WaitForChest(window);
        PressBack();
        Assert.True(window.OpenedOnce);
        Assert.Equal(RewardChestAnimator.States.OpenAnim, window.Chest!.State);
        // Between the opening and the get button the back key has no command again, so it cannot
        // skip the rewards.
        Assert.Null(window.CommandCreator.CreateCommand());

        Test.RunUntil(() => window.GetBtnEnabled, StageFrames, "the get button");
        PressBack();
        Assert.Equal(1, received);
    }

    [Fact]
    public void AWindowWithoutChestOrContentRefusesToStart()
    {
        var template = ChestTemplate();
        // The empty callback leaves the window open without Initialize or Show, so the test can
        // call them itself.
        WindowManager.ShowWindow<ChestWindow>(_ => { });
        Test.RunUntil(() => Window() != null, what: "the chest window");
        var window = Window()!;

        // ArgumentException adds the parameter name in brackets to its message, so the text is cut
        // at " (" before it is compared.
        Assert.Equal("chestPrefab == null!", Assert.Throws<ArgumentException>(() => window.Initialize(null!, new RewardContent(), () => { })).Message.Split(" (")[0]);
        Assert.Equal("content == null!", Assert.Throws<ArgumentException>(() => window.Initialize(template, null!, () => { })).Message.Split(" (")[0]);
        using var log = new LogCapture();
        // Showing a window whose Initialize calls were both refused does not throw: it logs the
        // message and puts nothing on the stage.
        window.Show();
        Assert.True(log.Has(ChestWindow.NotInitializedMessage));
        Assert.Empty(window.Placeholders);
    }
}
