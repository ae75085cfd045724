/*
 * Checks that an ordinary start-up creates no cat streak controller and that granting the
 * magnifier item copes with both its absence and its presence. The grants go through RewardUtils,
 * as a purchase's rewards do, and the outcome is read from the log or from a controller the last
 * test builds by hand.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The real start-up builds no cat streak; the magnifier item reaches the controller only when one exists.</summary>
public sealed class CatStreakDormantTests : GameStateTest
{
    [Fact]
    public void TheRealStartUpMakesNoControllerAndLeavesTheRecordAtItsResetValues()
    {
        var state = Start();
        Test.RunFrames(10);
        Assert.Null(CatStreakController.Instance);
        Assert.DoesNotContain(CatStreakRig.SaveKey, state.Keys);
        var record = typeof(DataGame).GetField(nameof(DataGame.cat_streak))!;
        // Both records are encoded and compared, so a change to any encoded field of the live
        // record shows against a new DataGame.
        Assert.Equal(EncodedAlone(record, new DataGame()), EncodedAlone(record, state.ToData));
        Assert.False(Directory.Exists(Path.Combine(Test.DataPath, CatStreakDataLocalSave.DirectoryNameConst)));
    }

    [Fact]
    public void TheMagnifierItemIsOnlyLoggedWithoutAController()
    {
        Start();
        using var log = new LogCapture();
        // The grant must come through without an exception and leave a log line in place of the
        // item.
        RewardUtils.GivRewards([Magnifier()], CatStreakController.RewardSource, Corvane.Rozevez.ResourceFlowContextEnum.BuyOffer, false, EnumOfferProto.None, string.Empty);
        Assert.Contains(log.Lines, l => l.Contains("is not granted: this build has no the cat streak", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMagnifierItemActivatesTheRunningEventsMagnifierOnce()
    {
        Start();
        var streak = CatStreakRig.Running(Test, GameState.Instance!, 0, 2);
        try
        {
            using var log = new LogCapture();
            RewardUtils.GivRewards([Magnifier()], CatStreakController.RewardSource, Corvane.Rozevez.ResourceFlowContextEnum.BuyOffer, false, EnumOfferProto.None, string.Empty);
            Assert.Equal(CatStreakController.SuperMagnifierState.Bought, streak.HasSuperMagnifier);
            Assert.True(streak.IsSuperMagnifierActivated);
            // A second magnifier for the same event is refused with an error instead of being
            // activated again.
            RewardUtils.GivRewards([Magnifier()], CatStreakController.RewardSource, Corvane.Rozevez.ResourceFlowContextEnum.BuyOffer, false, EnumOfferProto.None, string.Empty);
            Assert.Contains(log.Errors, l => l.Contains("CatStreakController: try AddSuperMagnifier but super magnifier already activated", StringComparison.Ordinal));
        }
        finally
        {
            // The controller was built by hand, so it is reset even when an assertion fails and
            // does not carry its event into later work.
            streak.Reset();
        }
    }

    private static Reward Magnifier() => new(1, ConfExtension.Store.Get<ItemBase>("@items/cat_streak_super_magnifier"));
}
