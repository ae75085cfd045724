/*
 * Checks that progress survives a round trip through the save records, and that a region and a
 * hotel survive one through XML. The record tests play on a ProgressWorld, take its save, and hand
 * that to Restart, which builds a second world from it. Progress reads through the world field, so
 * after a restart the same expression reaches the new controller. The XML tests call Save and Load
 * on the region or hotel objects themselves and need no restart.
 */
using System.Xml;
using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Utils;
using Location = Velmora.State.Progress.Location;
using Region = Velmora.State.Progress.Region;

namespace Velmora.Tests.Economy.Progress;

/// <summary>The saved forms of progress: the save records, read back whole, and the XML records.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ProgressSaveTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart and the empty-map test put another world here; Dispose then
    /// ends whichever one is current.
    /// </summary>
    private ProgressWorld world = new(ProgressMaps.TwoRegions);

    private ProgressController Progress => world.Progress;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Plays through the controller first and takes the save afterwards; the upgrade and hint
    /// values are then written straight into the records, so the controller that made the save
    /// never sees them. They only take effect once the save is passed to Restart.
    /// </summary>
    private DataGame TwoRegionsPlayed()
    {
        // Must come before the loss, which is counted on the current hotel: this makes it "c", the
        // only hotel of region 1.
        Progress.DebugSetLevel(new LevelId(1, 0, 1));
        Progress.SetLevelLose();
        Progress.SetTutorialPassed("intro", true);
        Progress.SetTutorialPassed("shop", false);
        Progress.LastLevelResult = LevelResultEnum.OrderMissed;
        var save = world.Saved();
        // loc_id counts hotels over both regions, so 2 is "c", the current hotel. Tier 2 above
        // shown tier 1 makes the desk read back as a finished upgrade that is still to be shown.
        save.location_upgrades.Add(new DataLocationUpgrade { id = 0, loc_id = 2, name = "desk", tier = 2, packed = 1, shown_tier = 1 });
        // Belongs to hotel "a", so it must not turn up among the upgrades of "c". The tier field
        // is unsigned, and the constant -1 only compiles into it inside unchecked, as 4294967295.
        save.location_upgrades.Add(new DataLocationUpgrade { id = 1, loc_id = 0, name = "sofa", tier = unchecked((uint)-1) });
        // Single holds because region 1 has one hotel. The mask 0b101 has bits 0 and 2 set, which
        // read back as SuperStaff and SuperStation.
        var hints = save.booster_recommendation.Single(r => r.region == 1);
        (hints.passive_type, hints.active_one_booster_showed, hints.fail_count, hints.prev_active_boosters) = (EnumBoosterType.Rocket, true, 3, 0b101);
        return save;
    }

    /// <summary>
    /// Ends the old world before the next one is built, so two of them are never alive together.
    /// </summary>
    private void Restart(DataGame save)
    {
        world.Dispose();
        world = new ProgressWorld(ProgressMaps.TwoRegions, save);
    }

    [Fact]
    public void TheRecordsAreRebuiltWithIdsCountedOverAllRegionsAndHotels()
    {
        var save = TwoRegionsPlayed();

        Assert.Equal([(0u, "r0", 100u, 0u), (1u, "r1", 500u, 1u)], save.regions.Select(r => (r.id, r.name, r.coins, r.region)));
        Assert.All(save.regions, r => Assert.Equal(7u, r.player_id));
        // The id runs on across regions: "c" is the first hotel of r1 and still gets 2, the number
        // the upgrade rows refer to. Only "c" carries the loss and the level set by the debug
        // jump.
        Assert.Equal([(0u, "a", 0u, 0u), (1u, "b", 0u, 0u), (2u, "c", 1u, 1u)], save.locations.Select(l => (l.id, l.name, l.level, l.fail_count)));
        Assert.Equal([(0u, "intro", true), (1u, "shop", false)], save.tutorials_passed.Select(t => (t.id, t.tutorial_id, t.is_passed)));
        Assert.Equal((1u, 0u, 1u, (byte)LevelResultEnum.OrderMissed),
            (save.progress.current_rgn, save.progress.current_loc, save.progress.current_lvl, save.progress.last_level_result));
        // Here the hotel index starts again in each region, unlike the ids above, so "c" is (1,
        // 0).
        Assert.Equal([(0u, 0u), (0u, 1u), (1u, 0u)], save.booster_recommendation.Select(r => (r.region, r.location)));
    }

    [Fact]
    public void ReadBackTheRecordsCarryEveryHotelsOwnState()
    {
        var save = TwoRegionsPlayed();
        // Taken from "b", which is not the current hotel, to show that the timers of the other
        // hotels are carried over as well.
        var incomeStart = save.locations[1].start_time_income;

        Restart(save);

        Assert.Equal((new LevelId(1, 0, 1), 1, LevelResultEnum.OrderMissed), (Progress.CurrentLevelId, Progress.FailCount, Progress.LastLevelResult));
        Assert.True(Progress.IsTutorialPassed("intro"));
        Assert.False(Progress.IsTutorialPassed("shop"));
        var upgrades = Progress.CurrentLevelUpgrades;
        // Single also proves that the sofa row of hotel "a" was filtered out by its loc_id.
        var desk = Assert.Single(upgrades.GetAllUpgrades().Values);
        Assert.Equal(("desk", 2, 1, 1), (desk.Name, desk.Tier, desk.ShownTier, desk.Packed));
        // The finished list must hold the very object kept in the dictionary, so that a change to
        // one is seen through the other.
        Assert.Same(desk, Assert.Single(upgrades.FinishedUpgrades));
        Assert.True(world.LevelData.HasFinishedUpgrades);
        var hints = Progress.CurrentLevelBoosterRecommendation!;
        Assert.Equal((BoosterName.Rocket, true, 3), (hints.PassiveType, hints.ActiveOneBoosterShowed, hints.FailCount));
        Assert.Equal([BoosterName.SuperStaff, BoosterName.SuperStation], hints.Boosters);
        Assert.Equal(incomeStart, world.Saved().locations[1].start_time_income);
        Assert.Equal(500, Progress.GetCoinsFrom("r1"));
    }

    /// <summary>Unsigned in the record, a negative balance would read back as about four billion coins.</summary>
    [Fact]
    public void ANegativeRegionBalanceIsSavedAsNothingAndLogged()
    {
        Progress.CurrentRegion!.Coins = -20;
        // Opened after the balance is set and before the save is taken, so the line it catches
        // comes from saving.
        using var log = new LogCapture();

        Assert.Equal(0u, world.Saved().regions[0].coins);
        Assert.True(log.Has("[BalanceController] The balance \"coins of region r0\" is -20, below zero; it is saved as 0"));
    }

    [Fact]
    public void ASaveWithoutRegionsKeepsTheNewPlayersRecordsAndSaysSo()
    {
        // Has a tutorial and a hotel but no region. The missing region alone decides that the new
        // player's hotels stay, so "stray" at level 9 is dropped.
        var save = new DataGame();
        save.tutorials_passed.Add(new DataTutorial { tutorial_id = "intro", is_passed = true });
        save.locations.Add(new DataLocation { name = "stray", level = 9 });
        using var log = new LogCapture();

        Restart(save);

        Assert.True(log.Has("[ProgressController] the save holds no region; the new player's records stay"));
        Assert.Equal((new LevelId(0, 0, 0), 100, 1), (Progress.CurrentLevelId, Progress.GetCoinsFrom(0), Progress.OpenHotelsCount));
        Assert.Equal("a", Progress.CurrentLocationInfo?.Name);
        // Tutorial flags do not hang on the regions: they are read from the save even when its
        // hotels are passed over.
        Assert.True(Progress.IsTutorialPassed("intro"));
    }

    [Fact]
    public void AMapWithoutHotelsLeavesProgressEmptyAndItsQueriesAnswerNothing()
    {
        world.Dispose();
        // Opened before the world is built, so that lines logged while loading are caught along
        // with those of the queries below.
        using var log = new LogCapture();
        world = new ProgressWorld(ProgressMaps.Empty, new DataGame());

        // The zero level id is also the id of a real first level, so the answer alone does not
        // reveal an empty map; the logged line does.
        Assert.Equal(default, Progress.LastUnlockedLevelId);
        Assert.False(Progress.IsLevelReached(default, false));
        Assert.True(log.Has("ProgressController.LastUnlockedLevelId: lastRegion.Locations.Count == 0, return zero levelid"));
        Assert.True(log.Has("Last location not found. Location Index: -1, LevelId: "));
        Assert.Null(Progress.CurrentLocationInfo);
        Assert.Equal(0, Progress.FailCount);
    }

    [Fact]
    public void ARegionAndItsHotelsGoThroughTheXmlFormAndBack()
    {
        // Moves to hotel "b" at level 2, while the next lines give "a" four losses. The two hotels
        // then differ in level and losses, and a mix-up between them would show.
        Progress.DebugSetLevel(new LevelId(0, 1, 2));
        var region = Progress.CurrentRegion!;
        region.Locations[0].FailCount = 4;
        var hints = new DataBoosterRecommendation { passive_type = EnumBoosterType.DoubleIncome, fail_count = 2, prev_active_boosters = 0b10 };
        region.Locations[1].BoosterRecommendation.Load(hints);
        var upgrades = new DataGame();
        upgrades.location_upgrades.Add(new DataLocationUpgrade { loc_id = 1, name = "desk", tier = 1, shown_tier = 1 });
        // The first argument is the hotel's id and has to match the loc_id of the row, otherwise
        // the desk would not be taken in.
        region.Locations[1].Upgrades.Load(1, upgrades.location_upgrades);
        var document = new XmlDocument();
        var element = document.CreateElement("region");
        document.AppendChild(element);

        region.Save(element);
        var read = new Region().Load(element);

        Assert.Equal(("r0", 100, region.CurrentLevel), (read.Name, read.Coins, read.CurrentLevel));
        Assert.Equal([("a", new LevelId(0, 0, 0), 4), ("b", new LevelId(0, 1, 2), 0)], read.Locations.Select(l => (l.Name, l.LevelId, l.FailCount)));
        // Compared as Unix timestamps, so the test asks for no more precision than that conversion
        // keeps.
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(region.Locations[1].IncomeTimer.StartTime), TimeUtils.ConvertToUnixTimestamp(read.Locations[1].IncomeTimer.StartTime));
        Assert.Equal((BoosterName.DoubleIncome, 2), (read.Locations[1].BoosterRecommendation.PassiveType, read.Locations[1].BoosterRecommendation.FailCount));
        // Mask 0b10 has only bit 1 set, which stands for DoubleIncome.
        Assert.Equal([BoosterName.DoubleIncome], read.Locations[1].BoosterRecommendation.Boosters);
        Assert.Equal(1, read.Locations[1].Upgrades.GetUpgradeData("desk")?.Tier);
    }

    [Fact]
    public void AnXmlHotelWritesItsIncomeTimerEvenWhileItIsOffAndReadsMissingHintsAsNone()
    {
        var location = new Location("a", new LevelId(0, 0, 3));
        // A stopped timer is the case in which a writer might leave the attributes out; both are
        // expected all the same.
        location.IncomeTimer.Stop();
        var document = new XmlDocument();
        var element = document.CreateElement("location");
        document.AppendChild(element);

        location.Save(element);

        Assert.True(element.HasAttribute("start_time_income"));
        Assert.True(element.HasAttribute("delta_time_income"));
        // Makes an element without hints, which must load as None with no losses. The removal
        // throws if Save wrote no such child, so it checks the writing too.
        element.RemoveChild(element["boosters_recommendation"]!);
        var read = new Location().Load(element);
        Assert.Equal((BoosterName.None, 0, new LevelId(0, 0, 3)), (read.BoosterRecommendation.PassiveType, read.BoosterRecommendation.FailCount, read.LevelId));
    }
}
