using Velmora.Tests.Levels.Flow;

using Velmora.Tests.Shared;

namespace Velmora.Tests.ShopItems;

/// <summary>The shop's items pop in with a bounce: past their size, then back to it.</summary>
public sealed class ShopPopInTests() : FlowStage(beforeBoot: OnlineTestStore.Install)
{
    [Fact]
    public void WhileTheItemsPopInTheyGrowPastTheirSizeAndSettleAtIt()
    {
        var shop = new ShopOnScreen(Test);
        shop.TapPlus();
        float peak = 0;
        for (int frame = 0; frame < 2 * Second; frame++)
        {
            Test.RunFrames(1);
            peak = Math.Max(peak, shop.Items.Select(i => i.Transform.LocalScale.X).DefaultIfEmpty(0).Max());
        }

        Assert.InRange(peak, 1.02f, 1.2f);
        Assert.True(shop.PoppedIn, "every item back at its size");
    }
}
