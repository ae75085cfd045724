/*
 * Checks the streak's pop-up windows in the booted game: what their labels and icons show, and
 * what each button does to the controller and the balance. The menu brings up the offer, the end
 * and the prolongation by itself, so those tests set up the streak's state and wait for the
 * window; only the give-up question is opened by the test. End and TimedOut prepare a streak that
 * has ended or waits for an answer, and TakeChest collects the reward. Windows take several frames
 * to close, so a press is followed by a wait before the result is read.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Tests.EarlierStreakCore;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;
using Velmora.UI;
using StreakState = Velmora.State.WinStreak.WinStreakController.StreakState;
using ProlongState = Velmora.State.WinStreak.WinStreakController.StreakProlongState;

namespace Velmora.Tests.EarlierStreakWindows;

/// <summary>The streak's offer, end, prolongation and give-up windows: what they show and where each button leads.</summary>
public sealed class WinStreakPopupWindowTests : EarlierStreakWindowStage
{
    private static int Coins => BalanceController.Instance!.Coins;

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// Gives the localization key instead of the shown text, so the checks do not depend on the
    /// language. A missing label or Localize gives null, which fails against any expected key.
    /// </summary>
    private static string? Term(Text? label) => label?.GameObject.GetComponent<Localize>()?.Term;

    /// <summary>
    /// Clears the balance before adding, so a test can stand exactly at, above or below the price.
    /// </summary>
    private static void SetCrystals(int amount)
    {
        var message = new BalanceFlowMessage("test", ResourceFlowContextEnum.None, BoosterName.None, string.Empty);
        var balance = BalanceController.Instance!;
        balance.RemoveCryst(balance.Cryst, message, EnumOfferProto.None);
        balance.AddCryst(amount, message, false, EnumOfferProto.None);
    }

    [Fact]
    public void TheOfferShowsItsStreakAndClosingItStartsTheStreakAndOpensTheTrack()
    {
        // One level before the start, so the win below lands on the level that has the offer.
        EarlierStreakStage.Reach(EarlierStreakHotel.FirstStart - 1);
        InGame(() => EarlierStreakStage.Play(win: true));
        SkipAQueuedConversation();

        // The menu offers the streak by itself after the win.
        var window = WaitForWindow<WinStreakStartWindow>();

        Assert.Equal("WinStreak/StartScreenUnique/Tennis", Term(window.messageLabel));
        // The streak's whole 60 minutes: the manual clock stands still while the window opens, and
        // the streak has not begun.
        Assert.Equal("1h 0m", window.timer!.GetCurrentTime());
        Assert.Equal(1, window.chestRewardParent!.ChildCount);
        Assert.True(window.animator!.GetBool(WinStreakStartWindow.ShowParameter));
        // A "{0}" left in the text would mean that the message was shown without its value filled
        // in.
        Assert.DoesNotContain("{0}", window.constMessageLabel!.Value, StringComparison.Ordinal);
        // Showing the offer must not start the streak; only the press below does.
        Assert.Equal(StreakState.Inactive, Streak.CurrentState);

        Test.Click(InTop("OkBtn"));

        WaitForWindow<WinStreakWindow>();
        Assert.Equal(StreakState.InProgress, Streak.CurrentState);
        Assert.Equal(EarlierStreakHotel.FirstStart, Streak.ActiveStreakConfig!.StartLevel);
    }

    /// <summary>How the streak is ended; then the title, the message, whether the cup's light and the win icon show, and the coins its chest pays.</summary>
    public static TheoryData<string, string, string, bool, int> Endings => new()
    {
        { "win", WinStreakEndWindow.WinTitleTerm, "WinStreak/EndMessageWin/Sports", true, 300 },
        { "loss", WinStreakEndWindow.LoseTitleTerm, "WinStreak/EndMessageLose/Sports", false, 50 },
        { "time", WinStreakEndWindow.LoseTitleTerm, "WinStreak/EndMessageTimeOver/Sports", false, 50 },
    };

    /// <summary>
    /// Starts from level 3 of a streak that ends at level 4, so a single win completes it and a
    /// single loss ends it; any other word lets the time run out.
    /// </summary>
    private void End(string how)
    {
        Started(EarlierStreakHotel.FirstStart, 3);
        switch (how)
        {
            case "win":
                InGame(() => EarlierStreakStage.Play(win: true));
                break;
            case "loss":
                InGame(() => EarlierStreakStage.Play(win: false));
                break;
            default:
                // Refusing before the time is over means that the streak ends as soon as the 60
                // minutes have passed, instead of waiting for the prolongation window.
                InGame(Streak.CancelStreakProlongation);
                Clock.Advance(TimeSpan.FromMinutes(61));
                Test.RunFrames(2);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheEndTellsHowTheStreakEndedAndItsChestPaysTheRewardOnce(string how, string title, string message, bool won, int coins)
    {
        End(how);
        Assert.True(Streak.IsRewardAvailable);

        // The menu brings the end up by itself while the reward waits.
        var window = WaitForWindow<WinStreakEndWindow>();

        Assert.Equal(title, Term(window.endTypeTitleLabel));
        Assert.Equal(message, Term(window.messageLabel));
        Assert.Equal(won, window.winIcon!.ActiveSelf);
        Assert.Equal(!won, window.loseIcon!.ActiveSelf);
        Assert.Equal(won, window.rewardLightParent!.ActiveSelf);
        Assert.Equal(1, window.rewardParent!.ChildCount);
        Assert.Equal(coins, window.RewardContent!.Coins);
        Assert.False(window.okButton!.Interactable, "closed only once the two have spoken");

        // Called directly, past the disabled button, to show that the window itself refuses to
        // close while the dialogue runs.
        window.OnHideClick();
        Test.RunFrame();
        Assert.False(window.IsHiding);

        Test.RunUntil(() => window.okButton.Interactable, 2 * Second, "the dialogue's end");
        Assert.Equal(1, window.Dialogue.Played);
        // The key contains the name of the state, so a won streak gives
        // "WinStreak/WinDialogue/Sports/Bellboy/" and one ended by time has TimeOverDialogue in
        // that place.
        Assert.Equal($"WinStreak/{Streak.CurrentState}Dialogue/Sports/Bellboy/", window.Dialogue.Speakers[0].SpeechLocalizationKey);
        window.OnHideClick();
        Assert.True(window.IsHiding);
        // A second click while the window is already hiding must not bring a second chest.
        window.OnHideClick();

        var chest = WaitForWindow<ChestWindow>();
        // Leaves time for a second chest to appear before they are counted; inactive ones are
        // counted as well.
        Test.RunFrames(Second / 2);
        Assert.Single(Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!.GetComponentsInChildren<ChestWindow>(includeInactive: true));
        // Read only now, so rewards paid for single levels before the end do not enter the
        // difference.
        int before = Coins;
        TakeChest(chest);
        Assert.Equal(before + coins, Coins);
        Assert.Equal(StreakState.Inactive, Streak.CurrentState);
        // The menu brings up the end while a reward waits, so it gets a second to do so again if
        // the chest had not cleared the streak.
        Test.RunFrames(Second);
        Assert.False(TopIs<WinStreakEndWindow>(), "the end comes once");
    }

    /// <summary>
    /// Takes the chest as a player does, each step waiting for the state the next one needs: the
    /// waiting loop before the click that opens it, the enabled button before collecting, then the
    /// closing.
    /// </summary>
    private void TakeChest(ChestWindow chest)
    {
        Test.RunUntil(() => chest.Chest?.State == RewardChestAnimator.States.WaitingLoop, 10 * Second, "the waiting chest");
        chest.OnPointerClick(new Velmora.Engine.UI.PointerEventData());
        Test.RunUntil(() => chest.GetBtnEnabled, 10 * Second, "the get button");
        chest.getBtn!.OnClick.Invoke();
        Test.RunUntil(() => !TopIs<ChestWindow>(), 10 * Second, "the chest closed");
    }

    /// <summary>
    /// Leaves a streak one minute past its 60 with the prolongation window up and no answer given.
    /// The streak still counts as in progress, which is what lets the callers prolong or decline
    /// it.
    /// </summary>
    private WinStreakProlongWindow TimedOut()
    {
        Started(EarlierStreakHotel.FirstStart, 2);
        Clock.Advance(TimeSpan.FromMinutes(61));

        // The streak waits for its answer; the menu brings the offer up by itself.
        var window = WaitForWindow<WinStreakProlongWindow>();
        Assert.Equal(StreakState.InProgress, Streak.CurrentState);
        Assert.Equal(ProlongState.InProgress, Streak.ProlongState);
        return window;
    }

    [Fact]
    public void AProlongationPaidInCrystalsBuysItsMinutesAndCloses()
    {
        var window = TimedOut();
        Assert.Equal("20", window.PriceText!.Value);
        Assert.Equal("30", window.TimeLocalizationParams!.GetParameterValue(WinStreakProlongWindow.TimeParameter));
        Assert.Equal(WinStreakProlongWindow.MessageTerm, window.TimeText!.GameObject.GetComponent<Localize>()!.Term);
        // Five more than the price, so the 5 left at the end show that exactly 20 were taken.
        SetCrystals(25);

        Test.Click(InTop("Ok"));

        Test.RunUntil(() => !TopIs<WinStreakProlongWindow>(), 5 * Second, "the offer closed");
        Assert.Equal(ProlongState.Prolonged, Streak.ProlongState);
        Assert.Equal(5, Crystals);
        // The purchase comes at minute 61 and still gives the full 30 minutes; counted from the
        // old end only 29 would be left.
        Assert.Equal(TimeSpan.FromMinutes(30), Streak.StreakTimeLeft);
    }

    [Fact]
    public void ShortOfCrystalsTheOfferStaysAndTheShopOpens()
    {
        TimedOut();
        // One crystal below the price, the closest amount that must fail.
        SetCrystals(19);

        Test.Click(InTop("Ok"));

        WaitForWindow<ShopWindow>();
        // The shop now lies on top, so the offer is looked for among the open windows and not as
        // the top one.
        Assert.True(WindowManager.Instance.HasWindow(WindowType.WinStreakProlongWindow));
        Assert.Equal(ProlongState.InProgress, Streak.ProlongState);
        Assert.Equal(19, Crystals);
    }

    [Theory]
    [InlineData("GiveUp")]
    [InlineData("Close")]
    public void DecliningTheOfferEndsTheStreakByTime(string button)
    {
        TimedOut();

        Test.Click(InTop(button));

        Test.RunUntil(() => !TopIs<WinStreakProlongWindow>(), 5 * Second, "the offer closed");
        // The controller ends the streak in its own update, so a few frames run after the window
        // has closed.
        Test.RunFrames(2);
        Assert.Equal(StreakState.TimeOver, Streak.CurrentState);
    }

    [Fact]
    public void TheBackKeyClosingTheOfferWithoutAnAnswerDeclinesIt()
    {
        TimedOut();

        Test.PressKey(Velmora.Engine.Key.Escape);

        // Waits until the window is gone and not merely covered or hiding, because here the
        // refusal comes from the closing itself and not from a button.
        Test.RunUntil(() => !WindowManager.Instance.HasWindow(WindowType.WinStreakProlongWindow), 5 * Second, "the offer gone");
        Test.RunFrames(2);
        Assert.Equal(ProlongState.Canceled, Streak.ProlongState);
        Assert.Equal(StreakState.TimeOver, Streak.CurrentState);
    }

    [Fact]
    public void GivingUpIsConfirmedOnlyByItsOwnButton()
    {
        Started(EarlierStreakHotel.FirstStart, 2);
        // Records over both openings: it must still be empty after Return and hold exactly one
        // event after the give-up button.
        using var confirmed = new Recorded<StreakLoseConfirmWindow.LoseConfirmedEvent>();

        var window = Open<StreakLoseConfirmWindow>();
        Assert.NotNull(window.rewardImage!.Sprite);
        Test.Click(InTop("Return"));
        Test.RunUntil(() => !TopIs<StreakLoseConfirmWindow>(), 5 * Second, "the question closed");
        Assert.Empty(confirmed.Events);

        // A window stops being the top one while it is still hiding, so its hiding must end before
        // the same window is opened again.
        Test.RunUntil(() => !WindowManager.IsWindowHiding(WindowType.StreakLoseConfirmWindow), 5 * Second, "the question gone");
        Open<StreakLoseConfirmWindow>();
        Test.Click(InTop("GiveUpButton"));
        Test.RunUntil(() => !TopIs<StreakLoseConfirmWindow>(), 5 * Second, "the question closed");
        Assert.Single(confirmed.Events);
    }
}
