using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows.Additional;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>The booted game's menu with every life spent: the Play button offers a life for crystals first.</summary>
public sealed class NoLivesFlowTests() : FlowStage(lives: 0)
{
    // the crystals the player has; whether the life is bought and the play window follows in the same start
    [Theory]
    [InlineData(25, true)]
    [InlineData(19, false)]
    public void ALifeBoughtGoesOnToThePlayWindowAndWithTooFewCrystalsTheWindowStaysAndClosingItStartsNothing(int crystals, bool bought)
    {
        Crystals.Set(crystals);
        Test.Click(MenuPlay);
        WaitForWindow<AdditionalWindow>();

        Test.Click(InTop("BigBuy"));
        Test.RunFrames(Second);
        if (bought)
        {
            WaitForWindow<PlayWindow>();
            Assert.True(Starter!.IsRunning, "the same start goes on");
            Assert.Equal((1, crystals - 20), (LivesController.Instance!.Lives, BalanceController.Instance!.Cryst));
            return;
        }
        Assert.True(Top is { IsVisible: true, LinkedComponent: ShopWindow }, "the shop opens over the window");
        Test.Click(InTop("XButton"));
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true } && !WindowManager.IsWindowHiding(WindowType.ShopWindow), Second, "the window back from the shop");
        Test.Click(InTop("TitleBand/Close"));
        Test.RunUntil(() => Starter is { IsRunning: false }, 5 * Second, "the start's end");
        Test.RunFrames(Second);

        Assert.Equal([nameof(AdditionalWindow), nameof(ShopWindow)], Shown);
        Assert.Equal((0, crystals), (LivesController.Instance!.Lives, BalanceController.Instance!.Cryst));
        Assert.Empty(Ends);
        Assert.False(Session.IsPlaying);
    }

    /// <summary>
    /// A life bought shows on a lives counter the moment its window has gone: on the menu's own, and over a level
    /// given up, where the menu is out of sight, on the copy that comes up over the windows as the life flies to it.
    /// </summary>
    [Fact]
    public void ALifeBoughtShowsOnALivesCounterAtOnceInTheMenuAndOverALevelGivenUp()
    {
        Crystals.Set(100);
        Test.Click(MenuPlay);
        WaitForWindow<AdditionalWindow>();
        BuyTheLife();
        Assert.Equal("1", LivesShown());

        WaitForWindow<PlayWindow>();
        Test.Click(InTop("Play"));
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
        GiveUp();
        Assert.Equal(0, LivesController.Instance!.Lives);
        Test.Click(InTop("TryAgain"));
        WaitForWindow<AdditionalWindow>();
        BuyTheLife();

        Assert.Equal(1, LivesController.Instance.Lives);
        Assert.Equal("1", LivesShown());
    }

    private void BuyTheLife()
    {
        // A window counts as shown while it still grows.
        Test.RunFrames(Second / 2);
        var buy = DrawnPictures.OfScreenElement(Test.Find<RectTransform>(InTop("BigBuy")), Test.World.ScreenHeight);
        Test.ClickAt(DrawnPictures.ScreenPointOf(buy, Test.World.ScreenHeight));
        Test.RunUntil(() => !TopIs<AdditionalWindow>(), 2 * Second, "the lives window gone");
        Test.RunFrames(Second / 4);
    }

    private void GiveUp()
    {
        WindowManager.ShowWindow<PauseWindow>();
        WaitForWindow<PauseWindow>();
        Test.RunFrames(Second / 2);
        Test.Click(InTop("Quit"));
        WaitForWindow<LevelExitWindow>();
        Test.RunFrames(Second / 2);
        Test.Click(InTop("Panel/Quit"));
        WaitForWindow<RetryLevelWindow>();
        Test.RunFrames(Second / 2);
    }

    /// <summary>The numbers drawn on every lives counter in sight, the menu's and its copy over the windows.</summary>
    private string LivesShown()
    {
        var drawn = new DrawnLayout(Test.World);
        return string.Join(" and ", EngineObject.FindObjectsOfType<LivesWidget>()
            .Select(lives => drawn.TextOn(lives.livesCounter!.GetComponent<RectTransform>()!))
            .Where(text => text.Length > 0)
            .Distinct());
    }
}
