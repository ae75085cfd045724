/*
 * Builds a ConfsController from the first content bundle and checks its lookups against known
 * values: regions, locations, chapters, levels, locks, boosters and the small sections. Each test
 * gets its own ConfsWorld, created with the test object and disposed after it. LevelId reads its
 * chapter numbers from the static ConfsController.Instance, so the world must exist before those
 * are asked for. The expected numbers rest on one region with two hotels, the first of them with
 * chapters of 3 and 2 levels, and have to change along with that content.
 */
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Events;
using Velmora.Utils;

namespace Velmora.Tests.Config;

/// <summary>The model built from the first content, XML layer and bundle overlay together, answers every lookup.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ConfsControllerFirstContentTests : IDisposable
{
    /// <summary>The objectives that can stop a level; a second chance only ever answers one of these.</summary>
    private static readonly ObjectiveType[] StoppingTypes =
        [ObjectiveType.Time, ObjectiveType.Guests, ObjectiveType.NoExpire, ObjectiveType.NoTrash, ObjectiveType.NoBanished];

    private readonly ConfsWorld world = new(ConfsWorld.FirstContentBundle());

    private ConfsController Confs => world.Confs;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheControllerIsTheInstanceThatLevelIdsAsk()
    {
        Assert.Same(Confs, ConfsController.Instance);
        var level = new LevelId(0, 0, 4);
        // No controller is passed in, so the numbers must come from the static instance. Level 4
        // lies past the 3 levels of chapter 0, which gives chapter 1 and level 4 - 3 = 1 within
        // it.
        Assert.Equal((1, 1), (level.Chapter, level.ChapterLevel));
    }

    [Fact]
    public void RegionsAreListedByIndexAndName()
    {
        Assert.Equal(1, Confs.RegionsCount);
        Assert.Equal("region_0", Confs.GetRegionInfo(0)?.Name);
        Assert.Null(Confs.GetRegionInfo(1));
        Assert.Same(Confs.GetRegionInfo(0), Confs.GetRegionByName("region_0"));
        // Region names are matched by exact case, and an unknown name gives null and no exception.
        Assert.Null(Confs.GetRegionByName("Region_0"));
        Assert.Equal(["region_0"], Confs.GetRegionNames(skipWip: true));
        Assert.Single(Confs.GetNonWipRegions());
        // Only the region part of the id counts here: location 3 does not exist, yet the region is
        // found.
        Assert.True(Confs.TryGetRegionInfo(new LevelId(0, 3, 9), out _));
        Assert.False(Confs.TryGetRegionInfo(new LevelId(2, 0, 0), out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// A null name means nothing is found. The rows step just past both ends of the region and
    /// location ranges, where the lookups must answer null and not throw.
    /// </summary>
    public static TheoryData<int, int, string?> Locations => new()
    {
        { 0, 0, "hotel_0" },
        { 0, 1, "hotel_1" },
        { 0, 2, null },
        { 0, -1, null },
        { 1, 0, null },
        { -1, 0, null },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void LocationsAreFoundByPosition(int region, int location, string? name)
    {
        // The direct lookup and the Try form must agree, and the Try form must leave its out value
        // null when it returns false.
        Assert.Equal(name, Confs.FindLocationInfo(region, location)?.Name);
        Assert.Equal(name != null, Confs.TryGetLocationInfo(new LevelId(region, location, 0), out var found));
        Assert.Equal(name, found?.Name);
    }

    [Fact]
    public void ALocationKnowsItsFirstLevelAndWhereProgressEnds()
    {
        var hotel = Confs.GetLocationByName("hotel_0")!;
        Assert.Equal(new LevelId(0, 0, 0), Confs.GetLocationFirstLevel(hotel));
        // Progress in hotel_0 ends at level 3, the first of its cycled chapter; the level before
        // it, 2, is therefore the one that counts as the location's last.
        Assert.Equal(new LevelId(0, 0, 3), hotel.LastProgressLevel);
        Assert.Equal(new LevelId(0, 1, 2), Confs.GetMaxProgress());
        Assert.True(Confs.IsLastLevelInLocation(new LevelId(0, 0, 2)));
        Assert.False(Confs.IsLastLevelInLocation(new LevelId(0, 0, 3)));
        Assert.Equal(["hotel_0", "hotel_1"], Confs.GetLocations(new LevelId(0, 0, 0)).Select(l => l.Name));
        // An unknown region gives an empty list, so callers can enumerate without a null check.
        Assert.Empty(Confs.GetLocations(new LevelId(5, 0, 0)));
    }

    [Fact]
    public void ABundleLocationCarriesItsUpgradeRecords()
    {
        var hotel = Confs.FindLocationInfo(0, 0)!;
        Assert.Equal("hotel_0", hotel.ConfUpgradesDataBase?.cityId);
        Assert.Empty(hotel.UpgradesDataPatches!.UpgradesList);
    }

    [Fact]
    public void TheSecondHotelFollowsTheFirstAndHasNoneAfterIt()
    {
        Assert.True(Confs.TryGetNextLocationNum(new LevelId(0, 0, 2), out int nextRegion, out int nextLocation));
        Assert.Equal((0, 1), (nextRegion, nextLocation));
        // The out values are set even on false: they name the position after the last hotel, (1,
        // 0), where no location exists. Callers must go by the returned flag.
        Assert.False(Confs.TryGetNextLocationNum(new LevelId(0, 1, 0), out nextRegion, out nextLocation));
        Assert.Equal((1, 0), (nextRegion, nextLocation));
        Assert.False(Confs.TryGetPrevLocationNum(0, 0, out _, out _));
        Assert.True(Confs.TryGetPrevLocationNum(0, 1, out int prevRegion, out int prevLocation));
        Assert.Equal((0, 0), (prevRegion, prevLocation));
        // Order numbers start at 1 and ignore the level part, so level 4 of the first hotel still
        // gives 1.
        Assert.True(Confs.TryGetLocationOrderNum(new LevelId(0, 0, 4), out int order));
        Assert.Equal(1, order);
        Assert.True(Confs.TryGetLocationOrderNum(new LevelId(0, 1, 0), out order));
        Assert.Equal(2, order);
    }

    // Chapters of 3 and 2 levels; the second, cycled, repeats after level 4.
    public static TheoryData<int, int, int, int?> Numbering => new()
    {
        { 0, 0, 0, 0 },
        { 2, 0, 2, 2 },
        { 3, 1, 0, 3 },
        { 4, 1, 1, 4 },
        { 5, 1, 0, 3 },
        { 6, 1, 1, 4 },
        { 7, 1, 0, 3 },
        { 104, 1, 1, 4 },
        { -1, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Numbering))]
    public void LevelsPastTheEndCycleThroughTheLastChapter(int level, int chapter, int chapterLevel, int? levelIndex)
    {
        // Past the end the level wraps inside the second chapter: for 104, (104 - 3) % 2 = 1, so
        // the chapter level is 1 and the level index 3 + 1 = 4. A negative level still answers
        // with chapter 0 and level 0 but finds no level.
        var id = new LevelId(0, 0, level);
        Assert.Equal(chapter, Confs.GetChapter(id));
        Assert.Equal(chapterLevel, Confs.GetChapterLevel(id));
        Assert.Equal(levelIndex, Confs.FindLevelInfo(id)?.Index);
        Assert.Equal(new[] { "c1", "c2" }[chapter], Confs.FindChapterInfo(id)?.Name);
    }

    [Fact]
    public void LevelsCarryTheirGoalsAndTheBundlesDirectorVariables()
    {
        var level = Confs.FindLevelInfo(new LevelId(0, 0, 4))!;
        Assert.Equal((State.ObjectiveType.Likes, 9, 180, 3), (level.Scores.Type, level.Scores.Goal, level.TimeLimit, level.Guests));
        Assert.Equal("LevelDirector", level.DirectorName);
        Assert.Equal(3, level.DirectorVariables?.totalOrders);
        Assert.True(level.IsHard && level.NoExpire);
    }

    [Fact]
    public void AChapterRewardNamesItsLevelWithinTheChapter()
    {
        var reward = Assert.Single(Confs.FindChapterInfo(new LevelId(0, 0, 0))!.Rewards);
        // Level counts from 1 and LevelIdx from 0, so 3 and 2 both mean the last level of the
        // three-level chapter.
        Assert.Equal((3, 2, 50), (reward.Level, reward.LevelIdx, reward.Content.Coins));
    }

    public static TheoryData<string, int> LockLevels => new()
    {
        { "MainMenu", 1 },
        { "PlayWindow", 1 },
        { "LoginNotif", 2 },
        { LockNames.SecondChance, 2 },
        { "DailyBonusWindow", 3 },
        { "Quests", 3 },
        { "OrvexShowcase", 4 },
        { "ObjectiveTypeGold", 0 },
        { "Rocket", 4 },
    };

    [Theory]
    [MemberData(nameof(LockLevels))]
    public void AFeatureOpensAtItsLockLevel(string name, int level)
    {
        Assert.Equal(new LevelId(0, 0, level), Confs.GetLevelToUnlock(name));
        // Both sides of the boundary are checked: Quests, with lock level 3, is locked at progress
        // 2 and open at 3. For lock level 0 the locked side is progress -1.
        Confs.LevelProgress = new FakeLevelProgress(new LevelId(0, 0, level - 1));
        Assert.True(Confs.IsLocked(name, ignoreFreshProgress: false));
        Confs.LevelProgress = new FakeLevelProgress(new LevelId(0, 0, level));
        Assert.False(Confs.IsLocked(name, ignoreFreshProgress: false));
    }

    [Fact]
    public void ALockNameNoEntryListsIsLockedForGood()
    {
        // Progress far beyond the content rules out a lock that is merely not reached yet. The
        // name differs from the listed MainMenu only in case, so lock names are case-sensitive as
        // well.
        Confs.LevelProgress = new FakeLevelProgress(new LevelId(9, 9, 999));
        Assert.Null(Confs.GetLevelToUnlock("mainmenu"));
        Assert.True(Confs.IsLocked("mainmenu", ignoreFreshProgress: true));
    }

    /// <summary>
    /// Columns are booster, minimum level, price in the shop and amount per pack.
    /// </summary>
    public static TheoryData<BoosterName, int, int, int> Boosters => new()
    {
        { BoosterName.SuperStaff, 1, 500, 3 },
        { BoosterName.DoubleIncome, 2, 500, 3 },
        { BoosterName.SuperStation, 3, 500, 3 },
        { BoosterName.DjinnTonic, 3, 400, 3 },
        { BoosterName.Rocket, 4, 400, 3 },
        { BoosterName.Smoothie, 4, 300, 3 },
    };

    /// <summary>The minimum level exists only in the bundle, so it shows that the overlay replaced the XML section.</summary>
    [Theory]
    [MemberData(nameof(Boosters))]
    public void BoostersComeFromTheOverlay(BoosterName booster, int minLevel, int price, int pack)
    {
        var info = Confs.GetBoosterInfo(booster);
        // The record's name must equal the enum member's name, so renaming either one alone breaks
        // this check.
        Assert.Equal((booster.ToString(), minLevel, price, pack), (info.Name, info.MinLevel, info.Price, info.PackAmount));
    }

    [Fact]
    public void ABoosterWithoutAShopEntryIsAnError() =>
        Assert.Throws<KeyNotFoundException>(() => Confs.GetBoosterInfo(BoosterName.None));

    [Fact]
    public void TheSmallSectionsHoldTheFirstContent()
    {
        Assert.Empty(Confs.Holidays);
        Assert.Null(Confs.GetSiblingOrderInfo("any"));
        var track = Confs.GetDailyBonusInfo().Rewards;
        Assert.Equal([1, 2, 3, 4, 5], track.Select(r => r.Level));
        // The track is indexed from 0 while its levels count from 1, so track[3] is the reward of
        // level 4 and track[4] that of level 5.
        Assert.Equal(1, track[3].Content.GetBooster(BoosterName.SuperStaff));
        Assert.Equal((500, 10), (track[4].Content.Coins, track[4].Content.Crystals));
        Assert.Equal((10, 5), (Confs.SecondChance.PriceCrystals, Confs.SecondChance.PriceProgressionCrystals));
        // Each objective that can stop a level needs an offer here; the message names the type
        // that lacks one.
        Assert.All(StoppingTypes, type => Assert.True(Confs.SecondChance.HasOffer(type), type + " has a second-chance offer"));
        Assert.Equal("add_time", Confs.SecondChance.GetOffer(ObjectiveType.Time, 0)!.ActionsData[0].ActionName);
        Assert.Empty(Confs.PlayerReturn.PlayersList);
        Assert.Equal(new LevelId(0, 0, 0), Confs.PlayerReturn.Ghost.FirstLevel);
        Assert.Empty(Confs.OrvexShowacase.Reward.RewardsMap);
        Assert.Equal(30, Confs.CharacterComments.TimeBetweenComments);
    }
}
