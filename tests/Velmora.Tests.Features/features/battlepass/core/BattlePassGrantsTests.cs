/*
 * Sends rewards through RewardUtils.GivRewardOther and checks what they change in the battle pass:
 * its extra lives, its gold pass, or just the log when there is no pass. Item builds a reward from
 * a record in the configuration store, and the tests that use it start the game first. The advert
 * test calls the controller directly instead.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassCore;

/// <summary>Rewards that reach the battle pass: its items granted through the reward model, and a rewarded advert's points.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassGrantsTests : GameStateTest
{
    private static Reward Item(string strid, float amount) => new(amount, ConfExtension.Store.Get<ItemBase>(strid));

    [Fact]
    public void TheAdditionalLivesItemSetsThePassesLivesAndThePassItemActivatesIt()
    {
        var pass = BattlePassSeason.Running(Test, Start());
        try
        {
            RewardUtils.GivRewardOther(Item("@items/buffs/additional_lives", 2), ResourceFlowContextEnum.BattlePassCalendar, EnumOfferProto.None);
            // A grant replaces the lives held and does not add to them: 2 and then 3 leave 3, not
            // 5.
            RewardUtils.GivRewardOther(Item("@items/buffs/additional_lives", 3), ResourceFlowContextEnum.BattlePassCalendar, EnumOfferProto.None);
            Assert.Equal((3, false), (pass.AdditionalLives, pass.IsGoldPass));
            // A fraction of a life is dropped, not rounded up.
            RewardUtils.GivRewardOther(Item("@items/buffs/additional_lives", 4.9f), ResourceFlowContextEnum.BattlePassCalendar, EnumOfferProto.None);
            Assert.Equal(4, pass.AdditionalLives);

            RewardUtils.GivRewardOther(Item("@items/battle_pass", 1), ResourceFlowContextEnum.BattlePassCalendar, EnumOfferProto.None);
            Assert.True(pass.IsGoldPass);
        }
        finally
        {
            // Runs even after a failed assertion, as the controller is reached through a static
            // Instance which another test here expects to be null.
            pass.Reset();
        }
    }

    [Fact]
    public void ARewardedAdvertAddsThePassesAdvertPoints()
    {
        var pass = BattlePassSeason.Running(Test, Start());
        try
        {
            pass.GivAdReward();
            // The season starts at 0 points, so the 5 are the advert's alone.
            Assert.Equal(5u, pass.Progress);
        }
        finally
        {
            pass.Reset();
        }
    }

    [Fact]
    public void WithoutAPassItsItemsAreOnlyLogged()
    {
        Start();
        using var log = new LogCapture();
        RewardUtils.GivRewardOther(Item("@items/battle_pass", 1), ResourceFlowContextEnum.BattlePassCalendar, EnumOfferProto.None);
        Assert.Null(BattlePassController.Instance);
        // The item is skipped with a log line and no exception, so granting rewards can go on in a
        // game without a battle pass.
        Assert.True(log.Has("BattlePass battle_pass 1 is not granted: this build has no battle pass"));
    }
}
