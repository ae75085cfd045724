/*
 * Loads small XML fragments through ConfsHolder and LevelInfo and checks the defaults, date forms,
 * level numbers and logged errors that come out. Holder and Level turn a string into the object
 * under test, while Root, Region and Location, imported from ConfsXml, supply the surrounding
 * document so that a fragment holds only what its test is about. The last test fills a
 * LocationInfo from a record store instead of XML and expects the same numbering. Tests that
 * expect an error open a LogCapture before they load anything and read its errors afterwards.
 */
using System.Xml;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Utils;
using static Velmora.Tests.Config.ConfsXml;

namespace Velmora.Tests.Config;

/// <summary>The sections and levels of the XML layer, read without a controller, and a bundle location's level numbers.</summary>
public sealed class ConfsXmlSectionTests
{
    /// <summary>
    /// LoadXml throws on malformed text, so a slip in a fragment fails the test before any
    /// assertion runs.
    /// </summary>
    private static ConfsHolder Holder(string document)
    {
        var xml = new XmlDocument();
        xml.LoadXml(document);
        return ConfsHolder.CreateFromXmlDocument(xml);
    }

    /// <summary>
    /// The root element must be the level itself, because DocumentElement is handed straight to
    /// Load. The 0 passed to the constructor stands for the index that a chapter would otherwise
    /// give.
    /// </summary>
    private static LevelInfo Level(string level)
    {
        var xml = new XmlDocument();
        xml.LoadXml(level);
        return new LevelInfo(0).Load(xml.DocumentElement!);
    }

    [Fact]
    public void ABoosterWithoutAttributesTakesTheDefaults()
    {
        // Only the name is present, so the three numbers asserted next can come only from the
        // loader's defaults.
        var booster = Holder(Root("", """<boosters><booster name="Rocket" /></boosters>""")).Boosters["Rocket"];
        Assert.Equal((500, 5, 0), (booster.Price, booster.PackAmount, booster.MinLevel));
    }

    [Fact]
    public void HolidayDatesAreUnixSecondsOrOneOfTheTextForms()
    {
        // Each date attribute uses another form: Unix seconds, a date alone, a date with a
        // hyphenated time, and day/month without a year.
        var holidays = Holder(Root("", """
            <holidays>
              <holiday name="unix" active="True" start="1700000000" end="2024-03-05" locked_until="1-2-3" />
              <holiday name="text" start="2024-03-05 14-30" end="05/03 14:30" locked_until=" " />
            </holidays>
            """)).Holidays;

        var unix = holidays["unix"];
        // DateTime equality compares ticks and ignores Kind, so the UTC kind of Start is asserted
        // as a value of its own.
        Assert.Equal((true, 1700000000L, DateTimeKind.Utc), (unix.Active, unix.StartTime, unix.Start.Kind));
        Assert.Equal(new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Utc), unix.End);
        Assert.Equal(new LevelId(1, 2, 3), unix.LockedUntil);
        var text = holidays["text"];
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 0), text.Start);
        // A date without a year takes the current one, so the expected value is built at run time.
        // "05/03" reads as day then month, giving 5 March.
        Assert.Equal(new DateTime(DateTime.UtcNow.Year, 3, 5, 14, 30, 0), text.End);
        // A blank locked_until yields level 0-0-0 instead of an error.
        Assert.Equal(new LevelId(0, 0, 0), text.LockedUntil);
    }

    [Fact]
    public void AReturningPlayerIsNamedByItsKeyOnceListed()
    {
        // Replace matches the exact placeholder text that Root writes. If that text changed,
        // nothing would be replaced and the lookup of "P" would fail.
        var playerReturn = Holder(Root("").Replace("<player_return><ghost /></player_return>", """
            <player_return additional_missing_time="7">
              <player name="P" missing_time="3" level_min="0-1-4"><base_reward><coins>5</coins></base_reward></player>
              <ghost missing_time="9" />
            </player_return>
            """)).PlayerReturn;

        var player = playerReturn.Players["P"];
        // Name is checked before PlayersList is read: the entry found by key still has an empty
        // name, and the listed one carries its key.
        Assert.Equal("", player.Name);
        Assert.Equal("P", Assert.Single(playerReturn.PlayersList).Name);
        Assert.Equal((3, new LevelId(0, 1, 4), 5), (player.MissingTime, player.FirstLevel, player.BaseReward.Coins));
        Assert.Equal((9, 7), (playerReturn.Ghost.MissingTime, playerReturn.AdditionalMissingTime));
    }

    [Fact]
    public void ChapterLevelsAreNumberedOverTheWholeLocation()
    {
        // LEVELS is swapped for five level elements. The first chapter holds ten, so this one must
        // cover indexes 10 to 14 of the location.
        var second = """
            <chapter name="c1" cycled="True">
              <levels>LEVELS</levels>
              <rewards><reward level="3"><crystals>2</crystals></reward></rewards>
              <dialogues><dialogue level="1" name="hello" /></dialogues>
            </chapter>
            """.Replace("LEVELS", string.Concat(Enumerable.Repeat("<level><score /></level>", 5)));
        var first = "<chapter name=\"c0\"><levels>" + string.Concat(Enumerable.Repeat("<level><score /></level>", 10)) + "</levels></chapter>";
        var location = Holder(Root(Region("r", $"""<location name="h"><chapters>{first}{second}</chapters></location>"""))).Regions[0].Locations[0];

        var chapter = location.Chapters[1];
        Assert.Equal(Enumerable.Range(10, 5), chapter.Levels.Select(l => l.Index));
        Assert.Equal((10, 14), (chapter.StartsAt, chapter.EndsAt));
        // A reward's level counts from 1 inside its chapter, while LevelIdx counts from 0 over the
        // location: 10 + 3 - 1 = 12. The dialogue at level 1 lands on 10 in the same way.
        Assert.Equal((3, 12), (chapter.Rewards[0].Level, chapter.Rewards[0].LevelIdx));
        Assert.Equal(10, chapter.Dialogues[0].LevelIdx);
        // Progress ends where the cycled chapter starts, here at level 10.
        Assert.Equal(new LevelId(0, 0, 10), location.LastProgressLevel);
        Assert.True(location.TryGetLevelInfo(new LevelId(0, 0, 12), out _));
        // Level 12 exists, but the id names location 1 and this is location 0, so the lookup must
        // refuse it.
        Assert.False(location.TryGetLevelInfo(new LevelId(0, 1, 12), out _));
    }

    [Fact]
    public void AChapterWithoutLevelsSpansNothing()
    {
        var chapter = Holder(Root(Region("r", Location("h", 0)))).Regions[0].Locations[0].Chapters[0];
        // The empty range is inverted, with its start above its end, so no level index can lie
        // between the two.
        Assert.Equal((int.MaxValue, int.MinValue), (chapter.StartsAt, chapter.EndsAt));
    }

    [Fact]
    public void ALocationWithoutACycledChapterIsLoggedAndCountsAsAllProgress()
    {
        using var log = new LogCapture();
        var location = Holder(Root(Region("r", """<location name="h"><chapters><chapter><levels><level><score /></level></levels></chapter></chapters></location>"""))).Regions[0].Locations[0];
        // The only level has index 0, so 1 is the number of levels, one past the last index.
        Assert.Equal(1, location.LastProgressLevel.level);
        Assert.Contains("h location has no cycled chapters. Fix it!", log.Errors.Single());
    }

    /// <summary>
    /// Columns are gold, likes, smiles, keys, match keys, then the expected type and goal. Gold 3
    /// beside likes 4 gives Gold, likes 4 beside smiles 2 gives Likes, and with nothing set the
    /// result is MatchKey with goal 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, ObjectiveType, int> Goals => new()
    {
        { 0, 0, 5, 0, 0, ObjectiveType.Smile, 5 },
        { 0, 0, 0, 0, 0, ObjectiveType.MatchKey, 0 },
        { 3, 4, 0, 0, 0, ObjectiveType.Gold, 3 },
        { 0, 4, 2, 0, 0, ObjectiveType.Likes, 4 },
        { 0, 0, 0, 6, 1, ObjectiveType.Key, 6 },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheHeadlineGoalIsTheFirstThatIsSet(int gold, int likes, int smiles, int keys, int matchKeys, ObjectiveType type, int goal)
    {
        var scores = new IScores(new ConfLevelInfoScores { gold = gold, likes = likes, smiles = smiles, keys = keys, match_keys = matchKeys });
        Assert.Equal((type, goal), (scores.Type, scores.Goal));
        Assert.Equal(gold, scores.GetGoalCount(ObjectiveType.Gold));
    }

    [Fact]
    public void LevelFlagsCountByPresenceAndMissingLimitsMeanNone()
    {
        // is_hard="false" still makes the level hard, because the attribute's presence counts and
        // not its value. A director name alone creates no director variables.
        var level = Level("""<level is_hard="false" director_name="D"><score><likes>4</likes></score></level>""");
        Assert.True(level.IsHard);
        Assert.False(level.IsStory);
        Assert.Equal(("", 0), (level.Custom.EventName, level.Custom.Count));
        Assert.False(level.NoExpire || level.NoTrash || level.NoBanished);
        Assert.Null(level.DirectorVariables);
        Assert.Equal((ObjectiveType.Likes, 4), (level.Scores.Type, level.Scores.Goal));
    }

    [Fact]
    public void LevelLimitsAreReadFromTheirElements()
    {
        var level = Level("""<level><score /><limits><custom><event>served</event><count>4</count></custom><no_trash /></limits></level>""");
        Assert.Equal(("served", 4), (level.Custom.EventName, level.Custom.Count));
        Assert.Equal((false, true, false), (level.NoExpire, level.NoTrash, level.NoBanished));
    }

    [Fact]
    public void AnUnreadableNumberIsLoggedAndSkipped()
    {
        using var log = new LogCapture();
        // The second guests element cannot be parsed, so the 8 read from the first must survive
        // it.
        var level = Level("<level><score /><guests>8</guests><guests>x</guests></level>");
        Assert.Equal(8, level.Guests);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ABundleLocationKeepsItsRecordLevelNumbers()
    {
        using var log = new LogCapture();
        // Fourteen levels have indexes 0 to 13, while the second chapter below claims 10 to 14, so
        // exactly one level cannot be found.
        var writer = new BundleWriter()
            .Raw(1, null, new ConfLevels { entries = Enumerable.Range(0, 14).Select(i => new ConfLevelInfo { index = i }).ToList() });
        var store = BundleStores.Open(writer.Build());
        var record = new ConfLocationInfo
        {
            name = "h",
            levels = 1,
            chapter_entries =
            [
                new ConfChapterEntry { index = 0, starts_at = 0, ends_at = 9 },
                new ConfChapterEntry
                {
                    index = 1, cycled = true, starts_at = 10, ends_at = 14,
                    rewards = [new ConfRewardInfo { level = 12, rewards = [new ConfRewardEntry { type = "coins", amount = 1 }] }],
                },
            ],
        };

        var location = new LocationInfo(new RegionInfo(0), 0, 0).Load(store, record);

        var chapter = location.Chapters[1];
        Assert.Equal(Enumerable.Range(10, 4), chapter.Levels.Select(l => l.Index));
        // In a record the reward level is already a location index counted from 0, so the
        // conversion runs the other way than from XML: 12 - 10 + 1 = 3.
        Assert.Equal((3, 12), (chapter.Rewards[0].Level, chapter.Rewards[0].LevelIdx));
        Assert.Contains("Level not found. (0-0-14)", log.Errors.Single());
    }
}
