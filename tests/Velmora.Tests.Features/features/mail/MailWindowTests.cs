/*
 * Opens the mail window over letters handed to MailController and follows a letter through layout,
 * claim and closing. RefreshMails has to come first, since the window picks its letter from those
 * still to be read; OpenMail then shows the window and Layout returns the template chosen for that
 * letter. Closing takes further frames, so tests wait for MailWindowGone before they open another
 * window or rely on the closing being over. Rewards are measured as differences in
 * BalanceController, and the attempt to open a community page is recognised by its log line.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.Mail.MailLetters;

namespace Velmora.Tests.Mail;

/// <summary>The game's mail window document over the started game, showing letters the test lets arrive.</summary>
[Collection(LogCapture.Collection)]
public sealed class MailWindowTests : WindowTest
{
    private static MailController Mail => MailController.Instance!;

    /// <summary>
    /// The id is looked up in the loaded configuration, so the letters built here carry rewards the
    /// game can resolve.
    /// </summary>
    private static uint Gold => ConfExtension.Store.Get<ItemBase>(RewardUtils.GoldId).id;

    private static uint Gem => ConfExtension.Store.Get<ItemBase>(RewardUtils.GemId).id;

    private MailWindow OpenMail()
    {
        var controller = Open<MailWindow>();
        return (MailWindow)controller;
    }

    /// <summary>
    /// The template exists only once a letter has been laid out, so this suits a window that
    /// OpenMail has returned, not one that was just requested.
    /// </summary>
    private static MailTemplate Layout(MailWindow window) => window.MailTemplate!;

    private bool MailWindowGone => Controller<MailWindow>() == null;

    /// <summary>
    /// None shares the Photo layout with Compensations, so a letter without a kind is still shown.
    /// </summary>
    public static TheoryData<EnumMailType, string, Type> Layouts => new()
    {
        // the letter's kind, the layout it is shown in, that layout's script
        { EnumMailType.News, "News", typeof(MailTemplate) },
        { EnumMailType.Compensations, "Photo", typeof(MailTemplate) },
        { EnumMailType.None, "Photo", typeof(MailTemplate) },
        { EnumMailType.SocialContestAds, "Social", typeof(SocialContestMailTemplate) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachKindOfLetterHasItsLayoutFilledFromTheLetter(EnumMailType kind, string layout, Type script)
    {
        Mail.RefreshMails([News(3, "Hello there").With(m => m.format_type = kind)]);

        var shown = Layout(OpenMail());

        // Only the start of the name is compared, so anything added to the instance's name does
        // not matter.
        Assert.StartsWith(layout, shown.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(script, shown.GetType());
        Assert.True(shown.GameObject.ActiveInHierarchy);
        // A contest call keeps the layout's own words.
        Assert.Equal(kind != EnumMailType.SocialContestAds, shown._titleText!.Value == "Hello there");
    }

    [Fact]
    public void AClaimGrantsTheRewardsOnceMarksTheLetterReadAndClosesTheWindow()
    {
        // Letter 6 is there to stay unread: the claim of letter 5 must bring the count to 1, not
        // to 0.
        Mail.RefreshMails([News(5, "Gift", (Gold, 120), (Gem, 4)), News(6)]);
        int coins = BalanceController.Instance!.Coins;
        int gems = BalanceController.Instance.Cryst;
        var layout = Layout(OpenMail());
        Assert.Equal(2, layout.RewardItems.Count);
        Assert.True(layout.WaitToGetReward);
        int finishes = 0;
        layout.OnGetRewardFinish += () => finishes++;

        layout.ClaimButton!.OnClick.Invoke();
        // This second claim on the same layout must grant nothing more. OnGetRewardFinish is still
        // expected at least twice, while the balances grow by 120 and 4 only once.
        layout.GetReward();

        Assert.Equal((120, 4), (BalanceController.Instance.Coins - coins, BalanceController.Instance.Cryst - gems));
        Assert.False(layout.WaitToGetReward);
        Assert.Equal([5u], Mail.OpenedIds);
        Assert.Equal(1, Mail.UnreadCount);
        Assert.True(finishes >= 2);
        Test.RunUntil(() => MailWindowGone, what: "the mail window destroyed");
    }

    [Fact]
    public void AnItemTheConfigurationDoesNotKnowIsLeftOutAndTheOthersAreGranted()
    {
        // The unknown item comes first, so the gold behind it is granted only if the bad entry is
        // skipped and does not end the whole list.
        Mail.RefreshMails([News(5, "Gift", (987_654, 1), (Gold, 30))]);
        int coins = BalanceController.Instance!.Coins;
        using var log = new LogCapture();
        var layout = Layout(OpenMail());

        layout.ClaimButton!.OnClick.Invoke();

        Assert.Single(layout.Rewards);
        Assert.Equal(30, BalanceController.Instance.Coins - coins);
        Assert.Contains(log.Errors, e => e.Contains("987654", StringComparison.Ordinal));
    }

    [Fact]
    public void ALetterWithoutRewardsGivesTheScrolledTextTheRoomOfTheRewards()
    {
        // The second letter does carry an entry, but its item id is 0, and that must count as no
        // reward.
        Mail.RefreshMails([News(1, "With", (Gold, 10)), News(2, "Without", (0, 7))]);
        var first = Layout(OpenMail());
        float withRewards = first._scrollSizeRect!.SizeDelta.Y;
        float rewardsRoom = first._rewardAnchor!.Rect.Height;
        first.ClaimButton!.OnClick.Invoke();
        // The closing window still holds the first letter's template, so it has to be gone before
        // OpenMail is called again.
        Test.RunUntil(() => MailWindowGone, what: "the first letter's window destroyed");

        var second = Layout(OpenMail());

        Assert.Empty(second.RewardItems);
        Assert.False(second.WaitToGetReward);
        Assert.True(rewardsRoom > 0);
        // The scrolled area grows by exactly the height of the reward anchor, measured on the
        // first letter's layout where that row was in use.
        Assert.Equal(withRewards + rewardsRoom, second._scrollSizeRect!.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void ACommunityLetterClaimedWithItsButtonOpensThePageAMomentLaterThenCloses()
    {
        Mail.RefreshMails([News(1).With(m => { m.format_type = EnumMailType.SocialContestAds; m.social_network = EnumSocialNetworkType.Facebook; })]);
        var window = OpenMail();
        using var log = new LogCapture();

        Layout(window).ClaimButton!.OnClick.Invoke();
        // The page is tried between 0.2 and 0.4 seconds after the claim. No page is set for
        // Facebook here, so the log line marks the moment, and the window has to be still there
        // before it.
        RunSeconds(0.2f);
        Assert.False(log.Has("No community page set for Facebook"));
        Assert.NotNull(Controller<MailWindow>());
        RunSeconds(0.2f);

        Assert.True(log.Has("No community page set for Facebook"));
        Test.RunUntil(() => MailWindowGone, what: "the mail window destroyed");
        Assert.Equal([1u], Mail.OpenedIds);
    }

    [Fact]
    public void TheCloseButtonIsInertWhileTheWindowGrowsInAndLaterClaimsWithoutOpeningThePage()
    {
        Mail.RefreshMails([News(1).With(m => { m.format_type = EnumMailType.SocialContestAds; m.social_network = EnumSocialNetworkType.Instagram; })]);
        using var log = new LogCapture();
        // The window is shown directly and stepped by hand, because the test has to catch it while
        // its scale tween is still playing.
        WindowManager.ShowWindow<MailWindow>();
        MailWindow? window = null;
        Test.RunUntil(() => (window = Controller<MailWindow>() as MailWindow)?.MailTemplate != null, what: "the letter laid out");
        Test.RunFrame();
        Assert.True(window!._doTweenScale!.IsPlaying);

        window._backButton!.OnClick.Invoke();
        Assert.Empty(Mail.OpenedIds);

        // Half a second carries the window past its growing tween, after which the same button
        // does claim the letter.
        RunSeconds(0.5f);
        window._backButton.OnClick.Invoke();
        Assert.Equal([1u], Mail.OpenedIds);
        Test.RunUntil(() => MailWindowGone, what: "the mail window destroyed");
        // Checked once the window is gone, so a delayed attempt to open the page would already
        // have been logged. The text names no network and so matches any of them.
        Assert.False(log.Has("No community page set"));
    }

    [Fact]
    public void AWindowWithNoLetterLeftToReadClosesAndSaysSo()
    {
        using var log = new LogCapture();
        WindowManager.ShowWindow<MailWindow>();

        // No letters were set in this test. The error is awaited before the closing, so a window
        // that vanished without reporting would not pass.
        Test.RunUntil(() => log.Has(MailWindow.NoLetterError), what: "the window finding no letter");
        Test.RunUntil(() => MailWindowGone, what: "the mail window destroyed");
    }
}
