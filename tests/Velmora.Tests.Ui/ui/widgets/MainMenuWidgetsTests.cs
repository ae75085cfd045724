/*
 * Runs the whole main menu together with the flying-resource overlay on one canvas and compares
 * what is shown with the state controllers. The constructor brings up the menu first and then the
 * overlay, and one frame lets both settle. The tests then change balances, lives or level through
 * the controllers' Instance properties, or click by object path, and run frames until the menu has
 * reacted. The last test measures world rectangles to check the layout.
 */
using System.Globalization;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Widgets;

/// <summary>The main menu from its document with the flight overlays beside it on the interface canvas.</summary>
public sealed class MainMenuWidgetsTests : MainMenuTest
{
    private readonly MainMenuController menu;
    private readonly FlyingResourceController flights;

    public MainMenuWidgetsTests()
    {
        menu = ShowMenu(generators: []);
        flights = Resources.Instantiate("prefabs/FlyingResources", Canvas.Transform)!.GetComponent<FlyingResourceController>()!;
        Test.RunFrame();
    }

    private static string Number(int n) => NumericUtils.NumberFormat(n);

    [Fact]
    public void TheMenuShowsTheBalancesTheLivesAndTheNextLevel()
    {
        Assert.Equal(Number(BalanceController.Instance!.Coins), menu.BalanceCoinsWidget!.balanceText!.Value);
        Assert.Equal(Number(BalanceController.Instance.Cryst), menu.BalanceCrystalWidget!.balanceText!.Value);
        Assert.Equal(LivesController.Instance!.Lives.ToString(CultureInfo.InvariantCulture), menu.LivesWidget!.livesCounter!.Value);
        // Level indices start at zero while the button counts from one, so index 2 is shown as 3.
        string next = (LevelDataController.Instance!.CurrentLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(next, menu.PlayButtonWidget!.softText!.Value);
    }

    [Fact]
    public void ThePlayButtonAsksForTheLevelAndTheMenuRunsTheStart()
    {
        var starter = PlaceLevelStarter();
        // With the menu disabled the request stays visible after the click; once enabled, the menu
        // takes it within one frame and clears the flag.
        menu.Enabled = false;
        Test.Click("UICanvas/MainMenu/PlayButton/Button");
        Assert.True(starter.StartFromMenu);
        menu.Enabled = true;
        Test.RunFrame();
        Assert.False(starter.StartFromMenu);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ATapOnTheLivesOffersMoreOnlyWithNoLifeLeft(int lives, bool offered)
    {
        var registration = WindowRegistry.Find(nameof(AdditionalWindow))!;
        // The window is added by hand from its registry entry so that the tap has something to
        // open.
        WindowManager.AddWindow<AdditionalWindow>(registration.Name, registration.ResourcePath);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        var livesController = LivesController.Instance!;
        // The cap of ten drops makes a life count that fails to fall end in a failed assertion
        // instead of an endless loop.
        for (int drops = 0; drops < 10 && livesController.Lives > lives; drops++)
            livesController.DropLive();
        Test.RunFrame();
        Assert.Equal(lives == 0, menu.LivesWidget!.iconPlus!.ActiveSelf);

        Test.Click("UICanvas/MainMenu/TitleBand/Lives");
        Test.RunFrames(5);
        // Matches by prefix on the window's name, so with a life left no event of that window may
        // have been recorded at all.
        Assert.Equal(offered, Events.Exists(e => e.StartsWith(nameof(AdditionalWindow), StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMenusCoinCounterRisesOnlyAsTheFlyingCoinsLand()
    {
        var coins = menu.BalanceCoinsWidget!;
        string before = coins.balanceText!.Value;
        // The balance grows by 25 at once, while the counter has to hold its old text until the
        // flight arrives.
        BalanceController.Instance!.AddCoins(25, new BalanceFlowMessage("test", Corvane.Rozevez.ResourceFlowContextEnum.Cheat,
            Velmora.State.Boosters.BoosterName.None, null), "", false, game.EnumOfferProto.None);
        var source = UiBuild.Element("Source", Canvas.Transform).Transform;
        flights.FlyResource(new Reward(25, new game.ItemBase { item = game.EnumItem.Gold }), source, 0f, null, -1, false, true).Play();
        // After 25 frames the coins are still in the air; after 85 in all they have landed and the
        // counter has caught up.
        Test.RunFrames(25);
        Assert.Equal(before, coins.balanceText.Value);
        Test.RunFrames(60);
        Assert.Equal(Number(BalanceController.Instance.Coins), coins.balanceText.Value);
    }

    [Fact]
    public void TheCountersFitTheScreenBesideTheTitleAndTheOverlaysLieOverThem()
    {
        // Adds the difference to the present balance, which brings it to exactly 1,234,567, a
        // number long enough to test the width of the counter.
        BalanceController.Instance!.AddCryst(1_234_567 - BalanceController.Instance.Cryst,
            new BalanceFlowMessage("test", Corvane.Rozevez.ResourceFlowContextEnum.Cheat, Velmora.State.Boosters.BoosterName.None, null), false,
            game.EnumOfferProto.None);
        var amount = menu.BalanceCrystalWidget!.balanceText!;
        Assert.True(amount.PreferredWidth <= amount.GetComponent<RectTransform>()!.Size.X, $"'{amount.Value}' is {amount.PreferredWidth} wide");
        var title = Test.Find<Text>("UICanvas/MainMenu/TitleBand/Title");
        var band = title.GetComponent<RectTransform>()!.WorldRect;
        // The title's box is wider than its words, so the rectangle is cut to the text around the
        // box's centre. A box at X 400 of width 480 with text 200 wide gives 540 to 740.
        float half = title.PreferredWidth / 2f;
        var titleText = new DrawRect(band.X + band.Width / 2f - half, band.Y, 2f * half, band.Height);
        var counters = new Dictionary<string, DrawRect>
        {
            ["lives"] = RectOf(menu.LivesWidget!),
            ["coins"] = RectOf(menu.BalanceCoinsWidget!),
            ["crystals"] = RectOf(menu.BalanceCrystalWidget!),
            ["play"] = RectOf(menu.PlayButtonWidget!),
            ["title"] = titleText,
        };
        foreach (var (name, rect) in counters)
        {
            // The bounds are those of a 1280 by 720 screen; the rectangle may touch an edge but
            // not cross it.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= 1280 && rect.YMax <= 720, $"{name} at {rect}");
            // Compares each pair in both directions and skips a rectangle against itself by name.
            foreach (var (other, next) in counters)
                Assert.True(name == other || !Overlap(rect, next), $"{name} {rect} overlaps {other} {next}");
        }
        // The overlay has its own copies of the widgets; equal rectangles make them lie exactly
        // over the menu's, so a landing appears on the right counter.
        Assert.Equal(RectOf(menu.LivesWidget!), RectOf(flights.LivesWidget!));
        Assert.Equal(RectOf(menu.BalanceCoinsWidget!), RectOf(flights.BalanceCoinsWidget!));
        Assert.Equal(RectOf(menu.BalanceCrystalWidget!), RectOf(flights.BalanceCrystalWidget!));
        Assert.Equal(RectOf(menu.PlayButtonWidget!), RectOf(flights.PlayButtonWidget!));
    }

    private static DrawRect RectOf(Velmora.Engine.Component widget) => widget.GetComponent<RectTransform>()!.WorldRect;

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one from 0 to 100 and one from 100 to 200
    /// do not overlap.
    /// </summary>
    private static bool Overlap(DrawRect a, DrawRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
