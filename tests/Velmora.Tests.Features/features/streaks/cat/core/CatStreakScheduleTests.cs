/*
 * Exercises the file that keeps the downloaded streak schedule on the device, and the choice of
 * the entry to run. ActualizeData takes a download, drops what has ended and writes the file;
 * GetNearestEvent then picks by start time and by the place the player has reached. Open builds a
 * fresh CatStreakDataLocalSave on the same path, so whatever it returns was read from disk and not
 * from memory. Time comes from serverNow, which a test can move while a save object is in use.
 */
using System.Text;
using game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static Velmora.State.CatStreakDataLocalSave;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The schedule's side file "CatStreak/schedule": its form, what a download keeps, which entry runs now.</summary>
public sealed class CatStreakScheduleTests : CatStreakStage
{
    private static readonly DateTime Moment = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private DateTime serverNow = Moment;

    private string FilePath => Path.Combine(Test.DataPath, DirectoryNameConst, FileNameConst);

    /// <summary>
    /// The clock is passed as a lambda over the field, so changing serverNow also affects save
    /// objects that are already open.
    /// </summary>
    private CatStreakDataLocalSave Open() => new(Test.DataPath, () => serverNow);

    /// <summary>
    /// proto_id is derived from id (7 gives 47), so a mix-up of the two shows in the assertions.
    /// Region, location and level default to 0, a place the player has reached in the tests here.
    /// </summary>
    private static CatStreakData Server(uint id, DateTime start, long duration, uint region = 0, uint location = 0, uint level = 0) => new()
    {
        id = id,
        proto_id = 40 + id,
        start_at = SaveTime.ToUnixSeconds(start),
        duration = duration,
        region = region,
        location = location,
        level = level,
    };

    [Fact]
    public void TheFileIsBase64OfCompactJsonWithTheMembersInOrder()
    {
        Open().ActualizeData(CatStreakRig.Schedule(Server(7, Moment, 3600, 1, 2, 3)));

        string json = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(FilePath)));
        long start = SaveTime.ToUnixSeconds(Moment);
        // The whole string is compared, so renaming or reordering a member, or adding white space,
        // changes the file format and fails here.
        Assert.Equal($"{{\"streak_events\":[{{\"event_id\":7,\"proto_id\":47,\"start_at\":{start},\"duration\":3600,\"region\":1,\"location\":2,\"level\":3}}]}}", json);
        var entry = Assert.Single(Open().Events);
        Assert.Equal((7u, 47u, new LevelId(1, 2, 3), Moment.AddHours(1)), (entry.event_id, entry.proto_id, entry.LevelId, entry.DateTimeEnd));
    }

    [Fact]
    public void ADownloadReplacesTheScheduleWholeAndDropsEndedEntries()
    {
        var save = Open();
        save.ActualizeData(CatStreakRig.Schedule(Server(1, Moment, 60), Server(2, Moment, 60)));
        // Entry 3 ended almost two days ago and goes. Entry 4 ends exactly now (60 seconds ago
        // plus 60) and stays, as does 5, which is still to come. Entries 1 and 2 had not ended but
        // are absent from this download, so they go as well.
        save.ActualizeData(CatStreakRig.Schedule(Server(3, Moment.AddDays(-2), 3600), Server(4, Moment.AddSeconds(-60), 60), Server(5, Moment.AddDays(1), 60)));

        Assert.Equal([4u, 5u], Open().Events.Select(e => e.event_id));

        // A download in which everything has ended still overwrites the file, leaving an empty
        // list and not the previous entries.
        save.ActualizeData(CatStreakRig.Schedule(Server(6, Moment.AddDays(-1), 60)));
        string json = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(FilePath)));
        Assert.Equal("{\"streak_events\":[]}", json);
    }

    [Fact]
    public void AnEntryRunsUpToTheMomentOfItsEnd()
    {
        var save = Open();
        save.ActualizeData(CatStreakRig.Schedule(Server(1, Moment.AddSeconds(-60), 60)));
        Assert.Equal(1u, save.GetNearestEvent()?.event_id);

        // The end itself still counts as running, so one millisecond more is enough to lose the
        // entry.
        serverNow = Moment.AddMilliseconds(1);
        Assert.Null(save.GetNearestEvent());
        // Reading the file does not filter it: the ended entry is still listed after a reload, and
        // it is a new download that removes it.
        Assert.Single(Open().Events);
    }

    /// <summary>
    /// Every row is judged for a player at region 0, location 0, level 2, and null means that no
    /// entry qualifies. Entry 6 starts first but lies in region 2, so 7 is chosen although it
    /// starts an hour later. Level 2 itself counts as reached, level 4 does not.
    /// </summary>
    public static TheoryData<string, CatStreakData[], uint?> Choices => new()
    {
        { "the earliest start", [Server(1, Moment.AddHours(2), 3600), Server(2, Moment.AddHours(1), 3600)], 2u },
        { "the first of equal starts", [Server(3, Moment, 3600), Server(4, Moment, 3600)], 3u },
        { "one not started yet", [Server(5, Moment.AddDays(1), 3600)], 5u },
        { "not a later region", [Server(6, Moment, 3600, region: 2), Server(7, Moment.AddHours(1), 3600)], 7u },
        { "not a later level of the hotel", [Server(8, Moment, 3600, level: 4)], null },
        { "the player's own level", [Server(9, Moment, 3600, level: 2)], 9u },
        { "nothing ended", [Server(10, Moment.AddDays(-1), 60)], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheNearestEventIsTheFirstToStartOfThoseThePlayerHasReached(string what, CatStreakData[] entries, uint? chosen)
    {
        // The position must be set before the choice is made, since entries beyond it are passed
        // over.
        Reach(0, 0, 2);
        var save = Open();
        save.ActualizeData(CatStreakRig.Schedule(entries));
        Assert.True(chosen == save.GetNearestEvent()?.event_id, what);
    }

    [Fact]
    public void AnUnreadableFileIsLoggedAndSetAsideAndNoScheduleIsKnown()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "not base64 at all");
        // The file is read when the save object is built, so the capture has to be open before
        // Open is called.
        using var log = new LogCapture();

        var save = Open();

        Assert.Contains(log.Errors, l => l.Contains("ERROR ControllerDataLocalSave.Load: ", StringComparison.Ordinal));
        Assert.False(save.HasData);
        Assert.Null(save.GetNearestEvent());
        // The bad file is moved out of its path, so the next start does not run into it again.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ClearingTheLocalDataDeletesTheFileAndItsFolder()
    {
        Open().ActualizeData(CatStreakRig.Schedule(Server(1, Moment, 60)));
        Velmora.State.StreakEvent.CatStreakController.ClearLocalData(Test.DataPath);
        Assert.False(Directory.Exists(Path.GetDirectoryName(FilePath)));
        // A save opened after the deletion reports no data, so a missing file is an ordinary state
        // and not an error.
        Assert.False(Open().HasData);
    }
}
