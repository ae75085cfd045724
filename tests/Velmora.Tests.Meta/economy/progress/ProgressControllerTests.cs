/*
 * Tests how ProgressController records the player's way through regions and hotels: winning,
 * entering hotels, restarting from a save, debug jumps and coins. Region r0 has hotels a and b, r1
 * has c and d, and d is still in work. Winning raises the level within the current hotel, and
 * SetCurrentLocation enters another hotel once the one before it has reached its last progress
 * level, which is 2 for a and 1 for b. Helpers bring the player to a position, and the shared
 * world is replaced whenever a test restarts from a save.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Progress;

/// <summary>The player's records over regions and hotels, on a two-region map without a bundle layer.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ProgressControllerTests : IDisposable
{
    private ProgressWorld world = new(ProgressMaps.TwoRegions);

    private ProgressController Progress => world.Progress;

    public void Dispose() => world.Dispose();

    /// <summary>Plays the current hotel up to the given level, each level won.</summary>
    private void WinUpTo(int level)
    {
        // Relies on each win raising the level by one. Does nothing if the hotel already stands at
        // that level or beyond, so it cannot take a player back.
        while (Progress.CurrentLevelId.level < level)
            Progress.SetLevelComplete();
    }

    /// <summary>
    /// Disposes of the old world before building the next one, and puts the new one in the field so
    /// that Dispose ends the world in use.
    /// </summary>
    private void Restart(DataGame save)
    {
        world.Dispose();
        world = new ProgressWorld(ProgressMaps.TwoRegions, save);
    }

    [Fact]
    public void ANewPlayerHasTheFirstRegionWithItsFirstHotelWhoseIncomeIsReady()
    {
        var saved = world.Saved();
        var region = Assert.Single(saved.regions);
        Assert.Equal(("r0", 100u, 0u), (region.name, region.coins, region.id));
        var location = Assert.Single(saved.locations);
        Assert.Equal(("a", 0u, 0u, 0u), (location.name, location.region, location.location, location.level));
        // A timer that is not ticking means there is no wait left, so the first hotel's income can
        // be collected at once.
        Assert.False(Progress.CurrentLocation!.IncomeTimer.IsTicking);
        Assert.Equal("a", Progress.CurrentLocationInfo?.Name);
        Assert.Equal(new LevelId(0, 0, 0), Progress.CurrentLevelId);
    }

    /// <summary>
    /// The limit for hotel a is 2: level 1 falls short, level 2 is enough, and going past it
    /// changes nothing.
    /// </summary>
    public static TheoryData<int, bool> HotelBReadiness => new()
    {
        { 1, false },
        { 2, true },
        { 3, true },
    };

    /// <summary>A hotel opens when the one before it reached the level where its progress ends.</summary>
    [Theory]
    [MemberData(nameof(HotelBReadiness))]
    public void TheNextHotelIsReadyOnceThePreviousReachedItsLastProgressLevel(int reached, bool ready)
    {
        WinUpTo(reached);
        Assert.Equal(ready, Progress.IsLocationReady(0, 1));

        using var log = new LogCapture();
        Progress.SetCurrentLocation(0, 1, force: false);

        // A refused entry is logged and leaves the player in hotel a at the level reached; an
        // accepted one starts hotel b at level 0.
        Assert.Equal(ready ? new LevelId(0, 1, 0) : new LevelId(0, 0, reached), Progress.CurrentLevelId);
        Assert.Equal(!ready, log.Has("Can't set location, it's not ready! Region: 0, location: 1"));
    }

    [Fact]
    public void EnteringTheSecondHotelCreatesItsRecordAndStartsItsIncomeCooldown()
    {
        WinUpTo(2);
        Progress.SetCurrentLocation(0, 1, force: false);

        var hotel = Progress.CurrentLocation!;
        Assert.Equal(("b", new LevelId(0, 1, 0)), (hotel.Name, hotel.LevelId));
        Assert.True(hotel.IncomeTimer.IsTicking);
        Assert.Equal(TimeDelta.FromSec(14402), hotel.IncomeTimer.DeltaTime);
        Assert.Equal(2, Progress.OpenHotelsCount);
        // The income list holds the hotel's own timer under the hotel's name, not a second one, so
        // the two cannot drift apart.
        Assert.Same(hotel.IncomeTimer, Progress.Incomes.Incomes["b"]);
    }

    /// <summary>Whatever position was saved, a restart stands on the furthest hotel, or on the next once it is ready.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(0, 0, 2, 0, 1)]
    [InlineData(1, 0, 0, 1, 0)]
    [InlineData(1, 1, 0, 1, 0)]
    public void ARestartResumesOnTheFurthestHotel(int bLevel, int savedLocation, int savedLevel, int region, int location)
    {
        // Hotel b can be entered without force only because the two wins in hotel a have made it
        // ready.
        WinUpTo(2);
        Progress.SetCurrentLocation(0, 1, force: false);
        WinUpTo(bLevel);
        var save = world.Saved();
        // Overwrites the saved position so that it may contradict the hotel records; the records
        // must win.
        save.progress.current_loc = (uint)savedLocation;
        save.progress.current_lvl = (uint)savedLevel;

        Restart(save);

        Assert.Equal((region, location), (Progress.CurrentLevelId.region, Progress.CurrentLevelId.location));
        // With b at level 1 its progress has ended, so the restart goes on to the first level of
        // r1. With b at 0 it stays there.
        Assert.Equal(region == 1 ? 0 : bLevel, Progress.CurrentLevelId.level);
    }

    /// <summary>
    /// A hotel played to where its progress ends makes the next one ready: a restart enters it at its first level even
    /// though the player never went on, and the finished hotel keeps its level. Short of that end it stays.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 0)]
    public void ARestartInAHotelNotYetLeftGoesOnOnceItsProgressHasEnded(int aLevel, int location, int level)
    {
        WinUpTo(aLevel);
        var save = world.Saved();

        Restart(save);

        Assert.Equal(new LevelId(0, location, level), Progress.CurrentLevelId);
        Assert.Equal(aLevel, Progress.GetLocationLevel(0, 0));
        Assert.Equal(location + 1, Progress.OpenHotelsCount);
        // Moving on creates the record of hotel b and starts its cooldown, while staying in hotel
        // a leaves a timer that never began.
        Assert.Equal(location == 1, Progress.CurrentLocation!.IncomeTimer.IsTicking);
    }

    [Fact]
    public void AWinMovesToTheNextLevelClearsTheFailCountAndTheHintsAndTellsTheLevelJustWon()
    {
        WinUpTo(4);
        Progress.SetLevelLose();
        Progress.SetLevelLose();
        // The hint needs a fail count and a booster of its own, or the cleared values after the
        // win would prove nothing.
        var hints = new DataGame();
        hints.booster_recommendation.Add(new DataBoosterRecommendation { fail_count = 2, passive_type = EnumBoosterType.Rocket });
        Progress.CurrentLevelBoosterRecommendation!.Load(hints.booster_recommendation[0]);
        var changes = new List<Level_Changed>();
        // Subscribed after the setup wins, so the single change expected below belongs to the win
        // under test.
        EventManager.Subscribe<Level_Changed>(this, changes.Add);

        Progress.SetLevelComplete();

        Assert.Equal(new LevelId(0, 0, 5), Progress.CurrentLevelId);
        Assert.Equal(new LevelId(0, 0, 5), Progress.CurrentLocation!.LevelId);
        Assert.Equal(0, Progress.FailCount);
        Assert.Equal((0, BoosterName.None), (Progress.CurrentLevelBoosterRecommendation.FailCount, Progress.CurrentLevelBoosterRecommendation.PassiveType));
        Assert.Equal(new LevelId(0, 0, 4), Assert.Single(changes).PrevLevelId);
    }

    [Fact]
    public void FreshProgressCountsAsReachedOnlyWhenAskedToIgnoreIt()
    {
        WinUpTo(5);
        // Marks the last win as not yet shown. Until then level 5, where the player now stands,
        // counts as reached only when fresh progress is ignored, while level 4 counts either way.
        Progress.LevelJustCompleted.Set(true);
        Assert.False(Progress.IsLevelReached(new LevelId(0, 0, 5), ignoreFreshProgress: false));
        Assert.True(Progress.IsLevelReached(new LevelId(0, 0, 5), ignoreFreshProgress: true));
        Assert.True(Progress.IsLevelReached(new LevelId(0, 0, 4), ignoreFreshProgress: false));
        // Clearing the unlocks flag is enough to make level 5 count in the strict check as well.
        // Level 6 stays out of reach even in the lenient one.
        Progress.LevelJustCompleted.Unlocks = false;
        Assert.True(Progress.IsLevelReached(new LevelId(0, 0, 5), ignoreFreshProgress: false));
        Assert.False(Progress.IsLevelReached(new LevelId(0, 0, 6), ignoreFreshProgress: true));
    }

    /// <summary>
    /// Numbers count from one over the configured levels. Hotels a and b have three each and c has
    /// four, so the second level of d is 3 + 3 + 4 + 2 = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 0, 2, 3)]
    [InlineData(0, 1, 2, 6)]
    [InlineData(1, 0, 0, 7)]
    [InlineData(1, 1, 1, 12)]
    public void TheLevelNumberOverTheWholeGameCountsTheConfiguredLevelsBefore(int region, int location, int level, int number)
    {
        Progress.DebugSetLevel(new LevelId(region, location, level));
        Assert.Equal(number, Progress.GetCurrentLevelIndex());
    }

    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(1, 0, 0, true)]
    public void EveryAssignmentOfTheLevelIsAnnouncedAndANewRegionToo(int region, int location, int level, bool regionChanges)
    {
        var changes = new List<Level_Changed>();
        var regions = new List<Region_Changed>();
        EventManager.Subscribe<Level_Changed>(this, changes.Add);
        EventManager.Subscribe<Region_Changed>(this, regions.Add);

        Progress.DebugSetLevel(new LevelId(region, location, level));

        // Looks at the last change, so a jump that assigns the level more than once on its way
        // still passes.
        Assert.Equal(new LevelId(region, location, level), changes[^1].LevelId);
        Assert.Equal(regionChanges, regions.Count == 1);
        if (regionChanges)
            Assert.Equal((0, region, "r0", "r1"), (regions[0].OldIndex, regions[0].NewIndex, regions[0].OldRegionInfo?.Name, regions[0].NewRegionInfo?.Name));
    }

    [Fact]
    public void ADebugJumpCompletesTheRegionsBeforeAndDropsWhatLiesBeyond()
    {
        // Gives the jump a fail count to clear.
        Progress.SetLevelLose();
        Progress.DebugSetLevel(new LevelId(1, 0, 2));

        Assert.Equal((2, 1), (Progress.GetMaxLocationIndex(0) + 1, Progress.GetMaxLocationIndex(1) + 1));
        // The jump creates records for both hotels of r0 but leaves them at level 0; just the
        // target hotel gets the level asked for.
        Assert.Equal((0, 0, 2), (Progress.GetLocationLevel(0, 0), Progress.GetLocationLevel(0, 1), Progress.GetLocationLevel(1, 0)));
        Assert.Equal(("c", 0, 500), (Progress.CurrentLocationInfo?.Name, Progress.FailCount, Progress.GetCoinsFrom(1)));
        Assert.True(world.SaveRequested);

        // Jumping back removes the records beyond the target, and the income of hotel b must go
        // with its record.
        Progress.DebugSetLevel(new LevelId(0, 0, 1));
        Assert.Equal((0, 0), (Progress.MaxRegionIndex, Progress.GetMaxLocationIndex(0)));
        Assert.False(Progress.Incomes.Incomes.ContainsKey("b"));
    }

    /// <summary>
    /// The player stands in r1, so the starting balances are 100 and 500. The second value is the
    /// region that should change, with -1 for none.
    /// </summary>
    public static TheoryData<string, int, int[]> Coins => new()
    {
        { "", 1, [100, 530] },
        { "r0", 0, [130, 500] },
        { "elsewhere", -1, [100, 500] },
    };

    /// <summary>An empty name is the current region; a name no record carries changes and fires nothing.</summary>
    [Theory]
    [MemberData(nameof(Coins))]
    public void CoinsGoToTheNamedRegionOrTheCurrentOne(string name, int changedRegion, int[] balances)
    {
        Progress.DebugSetLevel(new LevelId(1, 0, 0));
        var events = new List<Coins_CountChange>();
        EventManager.Subscribe<Coins_CountChange>(this, events.Add);

        Progress.AddCoinsTo(30, new BalanceFlowMessage("win", ResourceFlowContextEnum.LevelWin, BoosterName.None, "none"), name, EnumOfferProto.None);

        Assert.Equal(balances, new[] { Progress.GetCoinsFrom(0), Progress.GetCoinsFrom(1) });
        // The event carries the balance after the payment, not before it, so for the current
        // region it reads 530 with a difference of 30.
        if (changedRegion < 0)
            Assert.Empty(events);
        else
            Assert.Equal((balances[changedRegion], 30, changedRegion, "win"), (Assert.Single(events).Coins, events[0].Diff, events[0].Region, events[0].Reason));
    }

    /// <summary>The map played to the second region: r0's hotels at levels 2 and 1, r1's first at 1.</summary>
    private void PlayToSecondRegion()
    {
        WinUpTo(2);
        // Entered without force, so each step depends on the wins before it: 2 in hotel a open b,
        // and 1 in b opens r1.
        Progress.SetCurrentLocation(0, 1, force: false);
        WinUpTo(1);
        Progress.SetCurrentLocation(1, 0, force: false);
        WinUpTo(1);
    }

    /// <summary>
    /// The answers after PlayToSecondRegion. Unknown regions give plain defaults instead of
    /// failing: an empty name, 0 coins, -1 for the last hotel and the very first level. An earlier
    /// region counts as visited whatever hotel index is asked, even 7. Region r0 is complete with
    /// its hotels at 2 and 1 although each has three configured levels, because the last progress
    /// level decides.
    /// </summary>
    public static TheoryData<string, Func<ProgressController, object?>, object?> Queries => new()
    {
        { "last ready hotel", p => p.GetLastReadyLocation(), new LevelId(1, 0, 1) },
        { "last unlocked level", p => p.LastUnlockedLevelId, new LevelId(1, 0, 1) },
        { "hotel in work", p => p.IsLocationReady(1, 1), false },
        { "negative hotel", p => p.IsLocationReady(-1, 0), false },
        { "every level of r0", p => p.IsAllLevelCompleted(0), true },
        { "every level of r1", p => p.IsAllLevelCompleted(1), false },
        { "r1 exists", p => p.IsRegionExists(1), true },
        { "r2 exists", p => p.IsRegionExists(2), false },
        { "r0's last hotel", p => p.LastHotelLevelCompletedCount, 1 },
        { "hotel b reached in the last region", p => p.IsLocationFromLastRegionReached("b"), false },
        { "hotel c reached in the last region", p => p.IsLocationFromLastRegionReached("c"), true },
        { "r0 where left", p => p.GetCurrentLevelId(0), new LevelId(0, 0, 0) },
        { "r5 where left", p => p.GetCurrentLevelId(5), new LevelId(0, 0, 0) },
        { "r5's name", p => p.GetRegionName(5), "" },
        { "r5's coins", p => p.GetCoinsFrom(5), 0 },
        { "the current region's coins", p => p.GetCoinsFrom(""), 500 },
        { "r5's last hotel", p => p.GetMaxLocationIndex(5), -1 },
        { "r1's second hotel level", p => p.GetLocationLevel(1, 1), -1 },
        { "r0 visited", p => p.IsLocationVisited(0, 7), true },
        { "r1 second hotel visited", p => p.IsLocationVisited(1, 1), false },
        { "last region's coins", p => p.LastRegionCoinsCount, 500 },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void TheExtentOfProgressIsAnsweredFromTheRecords(string what, Func<ProgressController, object?> query, object? expected)
    {
        PlayToSecondRegion();
        // Compares boxed values through Equals, so that the message can name the query that
        // failed.
        Assert.True(Equals(expected, query(Progress)), $"{what}: {query(Progress)}");
    }

    /// <summary>
    /// A hotel still in work stays closed once the hotel before it reached its last progress level, where a hotel
    /// ready to play opens: the check itself answers no, and so does all that asks it.
    /// </summary>
    [Fact]
    public void AHotelInWorkIsNotReadyEvenOnceTheHotelBeforeItIsFinished()
    {
        PlayToSecondRegion();
        WinUpTo(2);

        Assert.False(Progress.IsLocationReady(1, 1), "the hotel in work is ready");
        Assert.False(Progress.TryGetLocationToEnter(out _, out _), "the hotel in work waits to be entered");
        // The furthest unlocked level stays in hotel c and does not become the first level of d.
        Assert.Equal(new LevelId(1, 0, 2), Progress.LastUnlockedLevelId);
    }

    /// <summary>The first hotel past its last progress level does not complete a region whose last hotel was never entered.</summary>
    [Fact]
    public void TheLastUnlockedLevelIsTheNextHotelsFirstOnceItIsReadyAndTheRegionIsNotYetComplete()
    {
        WinUpTo(2);
        // The player has not left hotel a, yet the first level of b is already the answer, since
        // readiness is enough without entering.
        Assert.Equal(new LevelId(0, 1, 0), Progress.LastUnlockedLevelId);
        Assert.False(Progress.IsAllLevelCompleted(0));
    }

    [Fact]
    public void SettingTheLastHotelGoesBackToTheFurthestRecord()
    {
        PlayToSecondRegion();
        Progress.SetCurrentLocation(0, 1, force: false);
        // Going back resumes hotel b at its recorded level 1 and does not start it over.
        Assert.Equal(new LevelId(0, 1, 1), Progress.CurrentLevelId);

        Progress.SetLastLocation();

        Assert.Equal(new LevelId(1, 0, 1), Progress.CurrentLevelId);
    }

    /// <summary>A hotel still in work is entered only by force; its scene is then the last hotel that is not.</summary>
    [Fact]
    public void AHotelInWorkShowsTheSceneOfTheLastOneThatIsNot()
    {
        PlayToSecondRegion();
        WinUpTo(2);
        // Force skips the readiness check that would refuse hotel d even after hotel c is
        // finished.
        Progress.SetCurrentLocation(1, 1, force: true);

        Assert.Equal("d", Progress.CurrentLocationInfo?.Name);
        // The position says d while the scene to load is c, so callers must not take the scene
        // from the current hotel.
        Assert.Equal("c", world.LevelData.GetLocationInfoToLoad()?.Name);
    }
}
