/*
 * Follows boosters through the controller: tokens fill up into stock, ActivateBooster puts a
 * booster into the choice, Level_Started spends the choice and switches effects on, and Level_End
 * clears them. A running buff lets its booster be used without stock, and effects can be held by
 * several sources at once. Stock, RunBuff and Restart prepare the state, while Recorded collects
 * the events fired after its creation, so where it is created decides what a test sees. The last
 * tests cover unlock levels, pictures and the saved form.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Boosters;

/// <summary>Stock, tokens, the choice before a level, its spending at the start and the in-level effects.</summary>
public class BoostersControllerTests : EconomyTest
{
    private static void StartLevel() => EventManager.Fire(new Level_Started());

    /// <summary>
    /// The start and the end of a level reach the controller as events, not as calls, so these
    /// tests also depend on its subscriptions.
    /// </summary>
    private static void EndLevel(bool win = true) => EventManager.Fire(new Level_End(win, false, false));

    /// <summary>
    /// Ten tokens make one booster: 7 + 25 = 32 gives three and leaves 2, and 3 + 6 = 9 gives none.
    /// Taking 5 from 3 stops at 0 and makes nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Tokens => new()
    {
        // what, tokens held, tokens added, tokens after, boosters made
        { "7 and 25 make three boosters and leave 2", 7, 25, 2, 3 },
        { "9 and 1 fill exactly one", 9, 1, 0, 1 },
        { "short of a set makes none", 3, 6, 9, 0 },
        { "taking more than held stops at 0", 3, -5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void FullSetsOfTokensTurnIntoBoosters(string what, int held, int added, int tokensAfter, int made)
    {
        // The held tokens go in through the same method, so a row must hold fewer than ten or this
        // step would already make a booster.
        if (held > 0)
            Boosters.AddTokens(BoosterName.SuperStaff, held, Message, EnumOfferProto.None);

        Boosters.AddTokens(BoosterName.SuperStaff, added, Message, EnumOfferProto.None);

        Assert.True((tokensAfter, made) == (Boosters.GetTokensCount(BoosterName.SuperStaff), Boosters.GetBoosterCount(BoosterName.SuperStaff)), what);
        // Does not depend on tokens being left: two of the rows end with 0 and still expect true.
        Assert.True(Boosters.IsTokensAvailable(BoosterName.SuperStaff), what);
    }

    [Fact]
    public void TokensOfABoosterWithoutARateAreRefusedBeforeAnythingChanges()
    {
        using var log = new LogCapture();

        Boosters.AddTokens(BoosterName.Smoothie, 12, Message, EnumOfferProto.None);

        // Neither the 12 tokens nor a booster made from them may appear, and tokens must not
        // become available for this booster.
        Assert.Equal((0, 0, false), (Boosters.GetTokensCount(BoosterName.Smoothie), Boosters.GetBoosterCount(BoosterName.Smoothie),
            Boosters.IsTokensAvailable(BoosterName.Smoothie)));
        Assert.Contains(log.Errors, line => line.Contains("Smoothie has no tokens rate", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(2, -5, 0)]
    [InlineData(0, -1, 0)]
    public void TheStockNeverGoesBelowZero(int held, int added, int after)
    {
        Stock(BoosterName.Rocket, held);
        // Stock adds to what is held, so a negative amount takes away: 2 - 5 ends at 0, not at -3.
        Stock(BoosterName.Rocket, added);
        Assert.Equal(after, Boosters.GetBoosterCount(BoosterName.Rocket));
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(1, 0, 1)]
    public void ABoosterChosenTwiceIsSpentTwiceWhileTheStockLasts(int held, int left, int spent)
    {
        Stock(BoosterName.SuperStation, held);
        Assert.True(Boosters.ActivateBooster(BoosterName.SuperStation));
        // A choice reserves nothing, so with a single booster in stock the second choice is
        // accepted too.
        bool second = Boosters.ActivateBooster(BoosterName.SuperStation);

        // The stock is spent here, not at the choice. With 2 held both entries are paid; with 1
        // held the first takes it and the second finds nothing, so only one use is counted.
        StartLevel();

        Assert.True(second);
        // Both entries remain in the list after the start, even where only one could be paid.
        Assert.Equal([BoosterName.SuperStation, BoosterName.SuperStation], Boosters.ActiveBoosters);
        Assert.Equal(left, Boosters.GetBoosterCount(BoosterName.SuperStation));
        Assert.Equal(spent, Boosters.GetActivatedBoostersPerLevel()[BoosterName.SuperStation]);
        Assert.True(Boosters.IsBoosterActivated(BoosterName.SuperStation));
    }

    [Fact]
    public void AFreeUseIsSpentBeforeTheStock()
    {
        Stock(BoosterName.SuperStaff, 2);
        Boosters.AddFreeBooster(BoosterName.SuperStaff);

        // Uses up the free one, so the stock stays at 2; the next spend takes it to 1. Both uses
        // count in the level's total.
        Assert.True(Boosters.TrySpendBooster(BoosterName.SuperStaff));
        Assert.Equal(2, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        Assert.True(Boosters.TrySpendBooster(BoosterName.SuperStaff));
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        Assert.Equal(2, Boosters.GetActivatedBoostersPerLevel()[BoosterName.SuperStaff]);
    }

    /// <summary>
    /// The first two have stock and are refused for their kind; the last is of a kind that can be
    /// chosen but has none.
    /// </summary>
    public static TheoryData<BoosterName, int> Refusals => new()
    {
        { BoosterName.DjinnTonic, 3 },
        { BoosterName.Rocket, 3 },
        { BoosterName.SuperStaff, 0 },
    };

    /// <summary>Instant boosters are never chosen before a level; the others not without stock.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABoosterThatCannotBeChosenChangesNothing(BoosterName booster, int held)
    {
        Stock(booster, held);
        using var chosen = new Recorded<Booster_Activated>();

        Assert.False(Boosters.ActivateBooster(booster));
        Assert.Equal(held, Boosters.GetBoosterCount(booster));
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.Empty(chosen.Events);
    }

    /// <summary>
    /// One call removes both entries and fires one event; the second call finds nothing to remove
    /// and stays silent. The stock is still 1, because choosing had not spent it.
    /// </summary>
    [Fact]
    public void DroppingAChoiceRemovesEveryEntryOfIt()
    {
        Stock(BoosterName.DoubleIncome, 1);
        Boosters.ActivateBooster(BoosterName.DoubleIncome);
        Boosters.ActivateBooster(BoosterName.DoubleIncome);
        using var states = new Recorded<Booster_SetState>();

        Boosters.DeactivateBooster(BoosterName.DoubleIncome);
        Boosters.DeactivateBooster(BoosterName.DoubleIncome);

        Assert.Empty(Boosters.ActiveBoosters);
        Assert.Equal([(BoosterName.DoubleIncome, false)], states.Events.Select(e => (e.BoosterName, e.Active)));
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
    }

    [Fact]
    public void WhileItsBuffRunsABoosterIsUsedWithoutStockOrCount()
    {
        // No stock is given, so each success below can come only from the buff.
        RunBuff(BuffName.AutoSuperStaff, TimeSpan.FromHours(1));

        Assert.True(Boosters.IsBoosterInfinitive(BoosterName.SuperStaff));
        Assert.True(Boosters.ActivateBooster(BoosterName.SuperStaff));
        Assert.True(Boosters.TrySpendBooster(BoosterName.SuperStaff, ResourceFlowContextEnum.UseBoostDuringLevel));
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        // A use paid by the buff is left out of the level's count, although the booster is active
        // and listed once.
        Assert.Empty(Boosters.GetActivatedBoostersPerLevel());
        Assert.True(Boosters.IsBoosterActivated(BoosterName.SuperStaff));
        Assert.Equal([BoosterName.SuperStaff], Boosters.ActiveBoosters);
    }

    [Fact]
    public void AnEffectHeldByTwoSourcesSwitchesOnOnceAndOffWithTheLast()
    {
        // Two distinct holders are needed: this object and the controller itself, which also
        // serves as a source.
        var streak = new Source();
        using var effects = new Recorded<Booster_SetEffectState>();

        Boosters.SetBoostWithSourceStatus(streak, BoosterName.DoubleIncome, true);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.DoubleIncome, true);
        // A source that is already on must not be counted twice; otherwise its single switch-off
        // below would leave it holding the effect.
        Boosters.SetBoostWithSourceStatus(streak, BoosterName.DoubleIncome, true);
        Boosters.SetBoostWithSourceStatus(streak, BoosterName.DoubleIncome, false);
        // Only the controller holds the effect at this point. Its first switch-off ends it, and
        // the repeated one must announce nothing.
        bool heldByOne = Boosters.IsBoosterActivated(BoosterName.DoubleIncome);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.DoubleIncome, false);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.DoubleIncome, false);

        Assert.True(heldByOne);
        Assert.False(Boosters.IsBoosterActivated(BoosterName.DoubleIncome));
        Assert.Equal([true, false], effects.Events.Select(e => e.IsActive));
    }

    /// <summary>
    /// For Rocket no held state is kept: a repeated switch-on is announced again, and the booster
    /// does not count as activated afterwards.
    /// </summary>
    [Fact]
    public void BoostersWithoutABuffAnnounceEverySwitch()
    {
        using var effects = new Recorded<Booster_SetEffectState>();

        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.Rocket, true);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.Rocket, true);

        Assert.Equal([true, true], effects.Events.Select(e => e.IsActive));
        Assert.False(Boosters.IsBoosterActivated(BoosterName.Rocket));
    }

    [Fact]
    public void DoubleIncomeSpentAtTheStartIsOnForTheLevelAndOffAtItsEnd()
    {
        Stock(BoosterName.DoubleIncome, 1);
        Boosters.ActivateBooster(BoosterName.DoubleIncome);

        StartLevel();
        // Captured between the two events, as the level's end switches the effect off again.
        bool during = Boosters.IsBoosterActivated(BoosterName.DoubleIncome);
        EndLevel();

        Assert.True(during);
        Assert.False(Boosters.IsBoosterActivated(BoosterName.DoubleIncome));
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
        // The end clears the choice and the level's count as well, so nothing is carried into the
        // next level. The booster spent is not given back.
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.Empty(Boosters.GetActivatedBoostersPerLevel());
    }

    /// <summary>The buff announced itself before the restart only; every level start still switches its booster on.</summary>
    [Fact]
    public void AnAutoBuffLoadedFromTheSaveSwitchesItsBoosterOnAtEveryLevelStart()
    {
        RunBuff(BuffName.AutoDoubleIncome, TimeSpan.FromHours(2));
        // Half an hour of the two passes, so the buff is still running after the restart.
        Restart(TimeSpan.FromMinutes(30));
        using var announced = new Recorded<Buff_HadSet>();

        // Two rounds, because the first level's end switches the effect off and the next start has
        // to bring it back by itself. The stock stays at 0 throughout.
        for (int level = 0; level < 2; level++)
        {
            StartLevel();
            Assert.True(Boosters.IsBoosterActivated(BoosterName.DoubleIncome));
            EndLevel(win: false);
            Assert.False(Boosters.IsBoosterActivated(BoosterName.DoubleIncome));
        }

        Assert.Empty(announced.Events);
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.DoubleIncome));
    }

    [Fact]
    public void AnEndedBuffTakesItsBoosterOutOfTheChoice()
    {
        RunBuff(BuffName.AutoSuperStation, TimeSpan.FromHours(1));
        // Removed before the level starts, with most of its hour left, so the removal itself must
        // clear the choice and not the passing of time.
        Buffs.RemoveBuff(BuffName.AutoSuperStation, ResourceFlowContextEnum.Cheat);

        StartLevel();

        Assert.Empty(Boosters.ActiveBoosters);
        Assert.False(Boosters.IsBoosterActivated(BoosterName.SuperStation));
    }

    /// <summary>
    /// The order is fixed and does not follow the unlocking: at level 40 SuperStation stands
    /// between the two that were open before it.
    /// </summary>
    public static TheoryData<int, BoosterName[]> Unlocks => new()
    {
        // level reached, usable boosters available, in the fixed order
        { 0, [] },
        { 1, [BoosterName.SuperStaff] },
        { 2, [BoosterName.SuperStaff, BoosterName.DoubleIncome] },
        { 40, [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void ABoosterIsAvailableOnceItsLockIsReached(int level, BoosterName[] available)
    {
        // Replaces the player's progress with a fixed level, so no levels have to be played.
        ConfsController.Instance!.LevelProgress = new AtLevel(new LevelId(0, 0, level));

        Assert.Equal(available, Boosters.AvailableUsableBoosters);
        // None and a number outside the enum are unavailable at each level of the table, and
        // asking for them does not throw.
        Assert.False(Boosters.IsBoosterAvailable(BoosterName.None));
        Assert.False(Boosters.IsBoosterAvailable((BoosterName)42));
    }

    /// <summary>
    /// The shipped configuration's unlock table, read from its own records rather than through the model: each booster
    /// it locks is closed on the level before its lock's and open on that very level.
    /// </summary>
    [Fact]
    public void EveryBoosterOfTheShippedUnlockTableOpensOnItsOwnLevel()
    {
        var shipped = ConfsHolder.GetConfBalanceData(ConfsWorld.FirstContentBundle(), null).locks;
        // Keeps the locks whose name is a booster's, as the table may lock other things too. The
        // check below stops the test from passing on an empty loop.
        var boosterLocks = shipped.Where(static l => Enum.TryParse<BoosterName>(l.name, out _)).ToList();
        Assert.NotEmpty(boosterLocks);

        foreach (var record in boosterLocks)
        {
            var booster = Enum.Parse<BoosterName>(record.name);
            var at = new LevelId((int)record.level.region, (int)record.level.location, (int)record.level.level);
            ConfsController.Instance!.LevelProgress = new AtLevel(at);
            Assert.True(Boosters.IsBoosterAvailable(booster), $"{booster} is closed on {at}, its own level");
            // Level 0 has no level before it in its location, so only the open side can be
            // checked.
            if (at.Level == 0)
                continue;
            var before = new LevelId(at.Region, at.Location, at.Level - 1);
            ConfsController.Instance!.LevelProgress = new AtLevel(before);
            Assert.False(Boosters.IsBoosterAvailable(booster), $"{booster} is open on {before}, before its level");
        }
    }

    /// <summary>
    /// None is held and counted like the others: 2 + 3 = 5. The list of all boosters is the whole
    /// enum in its own order.
    /// </summary>
    [Fact]
    public void TheCountOfAllBoostersIncludesNone()
    {
        Stock(BoosterName.None, 2);
        Stock(BoosterName.Smoothie, 3);
        Assert.Equal(5, Boosters.AllBoostersCount);
        Assert.Equal(Enum.GetValues<BoosterName>(), Boosters.AllBoosters);
    }

    [Fact]
    public void StockTokensAndTheTutorialSurviveARestartButAFreeUseDoesNot()
    {
        Stock(BoosterName.Rocket, 4);
        // 13 tokens become one booster with 3 left over, which is what the restart has to bring
        // back.
        Boosters.AddTokens(BoosterName.DoubleIncome, 13, Message, EnumOfferProto.None);
        Boosters.AddFreeBooster(BoosterName.SuperStation);
        Boosters.TokensTutorWatched();

        Restart(TimeSpan.FromHours(1));

        Assert.Equal(4, Boosters.GetBoosterCount(BoosterName.Rocket));
        Assert.Equal((1, 3, true), (Boosters.GetBoosterCount(BoosterName.DoubleIncome), Boosters.GetTokensCount(BoosterName.DoubleIncome),
            Boosters.IsTokensAvailable(BoosterName.DoubleIncome)));
        // SuperStation never had any stock, so the refusal shows that its free use is gone.
        Assert.False(Boosters.ActivateBooster(BoosterName.SuperStation));
        Assert.True(Boosters.IsTokensTutorPassed);
    }

    /// <summary>The announcement comes before the save is read, so it carries the starting counts; readers ask for the rest.</summary>
    [Fact]
    public void AStartAnnouncesEveryBoosterInOrder()
    {
        Stock(BoosterName.Rocket, 3);
        using var counts = new Recorded<Booster_CountChange>();

        Restart(TimeSpan.Zero);

        // Rocket is announced with 0 although 3 were saved; the line below finds the 3 once
        // loading is done.
        Assert.Equal(Enum.GetValues<BoosterName>().Select(b => (b, 0)), counts.Events.Select(e => (e.BoosterName, e.Count)));
        Assert.Equal(3, Boosters.GetBoosterCount(BoosterName.Rocket));
    }

    [Theory]
    [InlineData(BoosterName.SuperStaff, BoosterAssetBase.VisualTypeEnum.Default, "art/boosters/superstaff")]
    [InlineData(BoosterName.Rocket, BoosterAssetBase.VisualTypeEnum.BigVariant, "art/boosters/rocket")]
    [InlineData(BoosterName.SuperStaff, BoosterAssetBase.VisualTypeEnum.Widget, null)]
    [InlineData(BoosterName.None, BoosterAssetBase.VisualTypeEnum.Default, null)]
    public void PicturesComeFromTheBoosterAssetAndAMissingOneIsLogged(BoosterName booster, BoosterAssetBase.VisualTypeEnum visual, string? path)
    {
        using var log = new LogCapture();

        Assert.Equal(path, Boosters.GetSprite(booster, visual));
        // Compared in both directions: a missing picture must be logged, and a found one must not
        // be.
        Assert.Equal(path == null, log.Errors.Any(line => line.Contains($"can't find sprite for [{booster}] [{visual}]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Ids are given anew in the order the boosters were met: Rocket and the unknown type 42 while
    /// loading, then SuperStaff when stocked, so 0, 1 and 2. Type 42 keeps its count of 5 but is
    /// written as None.
    /// </summary>
    [Fact]
    public void TheSavedFormListsEveryBoosterMetWithRunningIds()
    {
        var loaded = new DataGame();
        loaded.boosters.Add(new DataBooster { type = EnumBoosterType.Rocket, count = 2, tokens = 1 });
        loaded.boosters.Add(new DataBooster { type = (EnumBoosterType)42, count = 5 });
        Boosters.Load(loaded);
        Stock(BoosterName.SuperStaff, 1);
        var saved = new DataGame();
        // Opened after the load, so the error found below comes from the save.
        using var log = new LogCapture();

        Boosters.Save(7, saved);

        Assert.Equal([(0u, EnumBoosterType.Rocket, 2u, 1u), (1u, EnumBoosterType.None, 5u, 0u), (2u, EnumBoosterType.SuperStaff, 1u, 0u)],
            saved.boosters.Select(b => (b.id, b.type, b.count, b.tokens)));
        // The first argument of Save is stamped on every record as its player id.
        Assert.All(saved.boosters, b => Assert.Equal(7u, b.player_id));
        Assert.Contains(log.Errors, line => line.Contains("Can't parse EnumBoosterType [42]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Carries no data: the controller can tell one source from another only by the object itself.
    /// </summary>
    private sealed class Source : IBoostSource;

    /// <summary>
    /// Progress fixed at one level. That level counts as reached along with those ordered before
    /// it, and ignoreFreshProgress makes no difference here.
    /// </summary>
    private sealed class AtLevel(LevelId current) : ILevelProgress
    {
        public LevelId CurrentLevelId => current;

        public bool IsLevelReached(LevelId level, bool ignoreFreshProgress) => level.CompareTo(current) <= 0;
    }
}
