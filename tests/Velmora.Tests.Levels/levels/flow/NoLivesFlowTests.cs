using Velmora.State;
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
}
