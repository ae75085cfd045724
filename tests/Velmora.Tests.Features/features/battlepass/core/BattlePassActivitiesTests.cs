using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;

namespace Velmora.Tests.BattlePassCore;

/// <summary>What the battle pass's main-menu activities offer, with and without a season.</summary>
public sealed class BattlePassActivitiesTests : GameStateTest
{
    private static IActivityGenerator[] All() =>
    [
        new BattlePassStartGenerator(), new BattlePassEndGenerator(), new BattlePassGenerator(),
        new BattlePassProgressAnimationGenerator(), new BuyPassAndGetRewardGenerator(),
    ];

    private static bool[] Offers() => All().Select(g => g.TryGetActivity(out _)).ToArray();

    [Fact]
    public void WithoutABattlePassNothingIsOffered()
    {
        Start();
        Assert.Null(BattlePassController.Instance);
        Assert.Equal([false, false, false, false, false], Offers());
    }

    [Fact]
    public void ASeasonOffersItsStartThenItsWindowsAsItsStateAsks()
    {
        var pass = BattlePassSeason.Running(Test, Start());
        try
        {
            // Start, end, main window, animation, buy-pass: a season not yet shown offers its start window only.
            Assert.Equal([true, false, false, false, false], Offers());
            pass.StartSeason();
            pass.Progress = 10;
            // The first ask used up the run's first buy-pass check, and no win has been counted since.
            Assert.Equal([false, false, true, false, false], Offers());
            pass.NeedAnimatePaidUnlock = true;
            Assert.Equal([false, false, true, false, false], Offers());
        }
        finally
        {
            pass.Reset();
        }
    }
}
