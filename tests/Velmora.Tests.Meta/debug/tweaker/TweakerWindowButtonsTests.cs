/*
 * Opens the tweak panel in a booted game, runs the handlers of its buttons by label and checks
 * which window ends on top, whether the panel stays open and that a mere showing grants nothing.
 * OpenTweaker does the shared start and must come before Press, because the buttons are looked up
 * in the list SetupButtons prepares. Wealth turns the player's holdings into one string, taken
 * before and after a press. The later tests look closer at the reward window's contents and sound
 * and at the store-product screen.
 */
using Velmora.Audio;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug.TweakPanel;

/// <summary>
/// The tweak buttons that open windows, in the booted game of a debug device with the tweak panel open from its menu
/// button. Nothing lists them in this build, so each is pressed as its row's click presses it, once the set-up ran.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TweakerWindowButtonsTests
{
    private const string Panel = DebugFlow.Screen + "/Tweaker";
    private const string Sku = DebugFlow.Screen + "/Sku";

    /// <summary>
    /// Cheats are switched on before the menu button is clicked, and two frames pass before the
    /// panel is expected to be drawn. The caller owns the returned flow and has to dispose it.
    /// </summary>
    private static DebugFlow OpenTweaker()
    {
        var flow = new DebugFlow();
        flow.CheatsOn();
        flow.Test.Click(DebugFlow.MenuTweaker);
        flow.Test.RunFrames(2);
        Assert.True(flow.Drawn(Panel), "the tweak panel");
        Tweaker.Instance.SetupButtons();
        return flow;
    }

    /// <summary>
    /// Single throws when no button or more than one carries the label, so a renamed or doubled
    /// button fails at once.
    /// </summary>
    private static void Press(string label) => Tweaker.Instance.Buttons.Single(b => b.Label == label).Handle();

    /// <summary>Coins, crystals and every booster's count and tokens: what a window that only shows must leave alone.</summary>
    private static string Wealth()
    {
        // Every booster is listed with its count and tokens, so a grant of any of them changes the
        // string and the failure message shows which.
        var boosters = BoostersController.Instance!;
        var counts = boosters.AllBoosters.Select(b => $"{b} {boosters.GetBoosterCount(b)}/{boosters.GetTokensCount(b)}");
        return $"{BalanceController.Instance!.Coins} coins, {BalanceController.Instance.Cryst} crystals, " + string.Join(", ", counts);
    }

    /// <summary>
    /// IsTop is a delegate because it must be asked again on each frame of the wait; PanelStays
    /// says whether the tweak panel remains active under the window.
    /// </summary>
    public sealed record Opening(string Label, Func<bool> IsTop, bool PanelStays);

    public static TheoryData<Case<Opening>> Openings => Case.Table<Opening>(new()
    {
        ["the reward window of a gem and a gold reward"] = new("Show BP", FlowStage.TopIs<RewardWindow>, false),
        ["the daily bonus"] = new("Show daily bonus", FlowStage.TopIs<DailyBonusWindow>, false),
        ["the super goal's chest"] = new("Show Super Goal Chest 20/20", FlowStage.TopIs<RewardWindow>, false),
        ["the notification permission window, over the panel"] = new("Show notif wnd", FlowStage.TopIs<NotificationsPermissionWindow>, true),
        ["the rate-us window, over the panel"] = new("Show rate us wnd", FlowStage.TopIs<RateUsWindow>, true),
    });

    [Theory]
    [MemberData(nameof(Openings))]
    public void EachWindowButtonShowsItsWindowGrantsNothingAndClosesThePanelWhereItShould(Case<Opening> row)
    {
        using var flow = OpenTweaker();
        string before = Wealth();

        Press(row.Data.Label);
        flow.Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true } && row.Data.IsTop(), 10 * FlowStage.Second, row.Data.Label);
        // One more second runs after the window is up, so that a late grant or a late closing of
        // the panel still shows in the checks below.
        flow.Test.RunFrames(FlowStage.Second);

        Assert.True(flow.Drawn(StaticDebugHelper.GetPathInHierarchy(WindowManager.Instance.CurrentWindow!.Transform)), "the window is drawn");
        Assert.Equal(row.Data.PanelStays, flow.Test.Find(Panel).ActiveSelf);
        Assert.Equal(before, Wealth());
    }

    [Fact]
    public void TheShownRewardsAreAHundredGemsAndAHundredGold()
    {
        using var flow = OpenTweaker();

        Press("Show BP");
        var window = flow.WaitForWindow<RewardWindow>();

        // The order counts as well as the amounts: the gem reward comes first.
        Assert.Equal(["Gem 100", "Gold 100"], window.Items.Select(item => item.Reward?.ToString()));
    }

    [Fact]
    public void TheSuperGoalChestOpensWithTheKeysFlightSoundAndTheNextRewardWindowWithItsOwn()
    {
        using var flow = OpenTweaker();

        Press("Show Super Goal Chest 20/20");
        var window = flow.WaitForWindow<RewardWindow>();
        // Read while the chest window is still up, since the window is hidden next and the same
        // type is opened again.
        var chestSound = window.Controller!.ShowSounds;
        window.Hide();
        // Both windows are a RewardWindow, so the first has to be gone before the second is
        // awaited; otherwise the wait could be met by the one closing.
        flow.Test.RunUntil(() => !FlowStage.TopIs<RewardWindow>(), 5 * FlowStage.Second, "the chest closed");
        flow.Test.RunFrames(FlowStage.Second);
        Press("Show BP");
        var next = flow.WaitForWindow<RewardWindow>();

        Assert.Equal(AudioEvent.SupergoalKeyFly, chestSound);
        Assert.Equal(AudioEvent.WindowOpen, next.Controller!.ShowSounds);
    }

    [Fact]
    public void TheSkuButtonSwapsThePanelForTheStoreProductScreenWithAButtonPerSku()
    {
        using var flow = OpenTweaker();

        Press("Show SKU Panel");
        flow.Test.RunFrames(2);

        Assert.False(flow.Drawn(Panel), "the tweak panel is closed");
        Assert.True(flow.Drawn(Sku), "the store-product screen");
        // Inactive children of the list are left out, as they are no visible rows.
        var rows = flow.Test.Find(Sku + "/List").Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        // Compares the labels in order with the product list, so a missing, extra or misplaced SKU
        // fails.
        Assert.Equal(State.Billing.ConfigBilling.GetAllProductInfo().Select(p => p.Sku), rows.Select(r => r.GameObject.GetComponentInChildren<Text>()!.Value));
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveInHierarchy, r.GameObject.Name));
    }
}
