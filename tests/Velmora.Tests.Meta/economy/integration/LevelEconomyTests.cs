using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Integration;

/// <summary>Lives, boosters, buffs, coins and rewards as the levels of the bundle meet them.</summary>
public sealed class LevelEconomyTests : ScriptedLevelTest
{
    public enum Ending
    {
        Won,
        Lost,
        Quit,
    }

    public sealed record LivesRow(bool Immortal, Ending Ending, int AtStart, int AtEnd);

    public static TheoryData<Case<LivesRow>> LevelLives => Case.Table<LivesRow>(new()
    {
        ["won: the start's life comes back"] = new(false, Ending.Won, 4, 5),
        ["lost: the life stays taken"] = new(false, Ending.Lost, 4, 4),
        ["quit: the life stays taken"] = new(false, Ending.Quit, 4, 4),
        ["immortal and lost: no life taken"] = new(true, Ending.Lost, 5, 5),
    });

    [Theory]
    [MemberData(nameof(LevelLives))]
    public void OnceTheMenuIsOpenALevelCostsALifeThatOnlyAWinGivesBack(Case<LivesRow> row)
    {
        PassTheTutorialLevel();
        if (row.Data.Immortal)
            Buffs.AddBuff(BuffName.Immortality, 3600, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);

        Level.Start();
        Assert.Equal(row.Data.AtStart, Lives.Lives);
        switch (row.Data.Ending)
        {
            case Ending.Won:
                Level.EarnGoalAndServeEveryone();
                Test.RunFrame();
                break;
            case Ending.Lost:
                LoseByServingEveryone();
                break;
            case Ending.Quit:
                Level.Quit();
                break;
        }

        Assert.Equal(row.Data.AtEnd, Lives.Lives);
    }

    [Theory]
    [InlineData(BuffName.Immortality)]
    [InlineData(BuffName.AutoSuperStaff)]
    [InlineData(BuffName.AutoSuperStation)]
    [InlineData(BuffName.AutoDoubleIncome)]
    public void AnyBuffFillsTheLivesAndStopsTheirCountdown(BuffName buff)
    {
        PassTheTutorialLevel();
        Level.Start();
        Level.Quit();
        Level.Retry();
        Level.Quit();
        Assert.Equal(3, Lives.Lives);

        Buffs.AddBuff(buff, 600, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);

        var saved = GameState.Instance!.ToData.lives;
        Assert.Equal((5, 0L, 0L), (saved.lives, saved.start_time, saved.delta_time));
    }

    public sealed record Income(Action<LevelEconomyTests> Before, int Gold);

    public static TheoryData<Case<Income>> Incomes => Case.Table<Income>(new()
    {
        ["no booster"] = new(_ => { }, 10),
        ["double income chosen and spent at the start"] = new(t => t.ChooseDoubleIncome(), 20),
        ["the automatic double income loaded from a save"] = new(t => t.RunAutoDoubleIncomeAcrossARestart(), 20),
    });

    [Theory]
    [MemberData(nameof(Incomes))]
    public void DoubleIncomeDoublesTheWholeGoldOfAnOrder(Case<Income> row)
    {
        row.Data.Before(this);
        Level.Start();

        Level.CompleteOrder(10.7f);

        Assert.Equal(row.Data.Gold, ObjectivesController.Instance!.ScoreObjective!.GoldScore);
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
    }

    private void ChooseDoubleIncome()
    {
        Boosters.AddBooster(BoosterName.DoubleIncome, 1, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        Assert.True(Boosters.ActivateBooster(BoosterName.DoubleIncome));
    }

    private void RunAutoDoubleIncomeAcrossARestart()
    {
        Buffs.AddBuff(BuffName.AutoDoubleIncome, 7200, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        Restart();
    }

    public static TheoryData<EnumItem, float, int, int> CurrencyRewards => new()
    {
        // item, amount, coins gained, crystals gained
        { EnumItem.Gold, 99.9f, 99, 0 },
        { EnumItem.Gem, 2.5f, 0, 2 },
        { EnumItem.Gold, 0.9f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CurrencyRewards))]
    public void CurrencyRewardsReachTheBalancesInWholeUnitsAndAreSaved(EnumItem item, float amount, int coins, int crystals)
    {
        var reward = RewardUtils.GetRewardItem(item, 1)!;
        reward.Amount = amount;

        RewardUtils.GivRewards([reward], "test", ResourceFlowContextEnum.Cheat, false, EnumOfferProto.None, string.Empty);
        Restart();

        Assert.Equal((100 + coins, 10 + crystals), (Balance.Coins, Balance.Cryst));
    }

    public static TheoryData<int, int, int> NamedRegionLosses => new()
    {
        // coins taken from the first region, then its coins and the current region's
        { 60, 40, 500 },
        { 100, 0, 500 },
        { 300, 100, 500 },
    };

    /// <summary>On a debug device the player jumps to a second region and makes it the richer one.</summary>
    [Theory]
    [MemberData(nameof(NamedRegionLosses))]
    public void ALossFromANamedRegionIsJudgedByThatRegionsOwnCoins(int taken, int firstRegion, int current)
    {
        MakeDebugDevice();
        Progress.DebugSetLevel(new LevelId(1, 0, 0));
        Balance.AddCoins(current - Balance.Coins, CoinsMessage, string.Empty, false, EnumOfferProto.None);

        Balance.RemoveCoins(taken, CoinsMessage, "region_0");

        Assert.Equal((firstRegion, current), (Progress.GetCoinsFrom(0), Balance.Coins));
    }

    /// <summary>
    /// A level in play with the life countdown and a buff running: every frame ticks the level's clock, announces
    /// the timers and runs the end test, and allocates nothing.
    /// </summary>
    [Fact]
    public void AFrameOfALevelInPlayWithRunningTimersAllocatesNothing()
    {
        PassTheTutorialLevel();
        Buffs.AddBuff(BuffName.AutoSuperStaff, 3600, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        Level.Start();
        Level.CompleteOrder(5f);
        var state = GameState.Instance!;
        var objectives = ObjectivesController.Instance!;

        // Five windows, not three: the level's opening seconds hold work that comes once (the statistics flush a second
        // after the session starts, the first guests' arrivals), and each of the first three windows meets some.
        long playing = FrameAllocations.Measure(Test, windows: 5);
        // Like the frames above, the least of three passes: one pass can meet work that does not come every frame
        // (once, in a loaded run, a pass met 3,760 B); what every frame costs shows in each pass.
        long controllers = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 100; frame++)
            {
                state.Update();
                objectives.UpdateObjectives();
            }
            controllers = Math.Min(controllers, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(Level.IsPlaying && !Lives.IsMaxLives);
        Assert.Equal(0, controllers);
        Assert.Equal(0, playing);
    }

    private void MakeDebugDevice()
    {
        var source = new LanguageSource("debug");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
        LocalizationService.Of(Test.World).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
        Assert.True(GeneralConfigs.IsCheater);
    }
}
