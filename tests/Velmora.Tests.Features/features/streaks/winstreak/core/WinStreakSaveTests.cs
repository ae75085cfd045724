/*
 * Checks what the streak leaves in the save file and what it takes back from it. The tests play a
 * few wins, force a save and read the record, or reopen the game and look at the controller;
 * others follow the marker that lets the streak's window open by itself once. A second class
 * starts the game without a streak controller and checks that the record keeps its reset values.
 */
using game;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.App;

namespace Velmora.Tests.WinStreakCore;

/// <summary>The streak's progress through <c>win_streak_new</c> of the save file and back; and the window's once-per-streak marker.</summary>
public sealed class WinStreakSaveTests : WinStreakStage
{
    /// <summary>
    /// The saved record is compared with this number and the loaded start with the date
    /// SportsStart, so writing and reading are checked independently of each other.
    /// </summary>
    private const long SportsStartUnix = 1772323200;

    private DataGame Saved()
    {
        // Insists that the save succeeded, since otherwise the file read next could be missing or
        // out of date.
        Assert.True(GameState.Instance!.SaveNow());
        return HeadlessGame.ReadSave(SavePath)!;
    }

    [Fact]
    public void TheProgressAndItsStreaksStartComeBackAfterARestart()
    {
        OpenGate();
        Win(3);

        var record = Saved().win_streak_new;
        Assert.Equal((SportsStartUnix, (byte)3), (record.start_time, record.progress));
        Reopen(Clock, optional: [Optional]);

        // Read before the gate opens: loading alone restores the progress and the start, and the
        // start must come back as UTC.
        Assert.Equal((3, SportsStart, DateTimeKind.Utc), (Streak.Progress, Streak.StartTime, Streak.StartTime.Kind));
        OpenGate();
        Assert.Equal((3, 1), (Streak.Progress, Streak.GetMilestoneIndex(Streak.CurrentBonus)));
    }

    [Fact]
    public void NoStreakIsStoredAsTheMinimumDateAndReadsBackAsIt()
    {
        // Six days after the last start used here there is no current streak, so the save has no
        // start to write and uses the marker value for a date that was not set.
        At(FinalStart.AddDays(6));
        OpenGate();
        var data = new DataGame();

        Streak.Save(5, data);
        Streak.Load(data);

        Assert.Equal((5u, SaveTime.NeverSetUnixSeconds, (byte)0), (data.win_streak_new.player_id, data.win_streak_new.start_time, data.win_streak_new.progress));
        Assert.Equal(DateTime.MinValue, Streak.StartTime);
    }

    [Fact]
    public void TheWindowOpensByItselfOncePerStreak()
    {
        Assert.False(Streak.NeedShowInFace);
        Reach(2);
        OpenGate();
        Assert.True(Streak.NeedShowInFace);

        // Being viewed is remembered for this streak: the window stays closed after a new check
        // and after a restart, until the next streak begins and asks again.
        Streak.SetMainScreenAsViewed();
        Recheck();
        Assert.False(Streak.NeedShowInFace);
        Reopen(Clock, optional: [Optional]);
        OpenGate();
        Assert.False(Streak.NeedShowInFace);

        At(SportsStart.AddDays(7));
        Recheck();
        Assert.Equal(("SportsFinal", true), (Streak.CurrentWinStreak?.Id, Streak.NeedShowInFace));
    }

    [Fact]
    public void AStreakNotBegunYetAsksForNoWindow()
    {
        // An hour before the start "Sports" is already the current streak, so having a current
        // streak is not enough to ask for the window.
        StartAt(SportsStart.AddHours(-1));
        OpenGate();
        Assert.Equal(("Sports", false), (Streak.CurrentWinStreak?.Id, Streak.NeedShowInFace));
    }
}

/// <summary>The game as this configuration starts it: no streak controller, and the record left as it was made.</summary>
public sealed class WinStreakDormantTests : GameStateTest
{
    [Fact]
    public void TheStartUpMakesNoControllerAndLeavesTheRecordAtItsResetValues()
    {
        Start(new ManualClock());
        Test.RunFrames(10);

        Assert.Null(WinStreakNewController.Instance);
        Assert.True(GameState.Instance!.SaveNow());
        var record = HeadlessGame.ReadSave(SavePath)!.win_streak_new;
        // The start is plain 0, whereas a controller without a streak writes
        // SaveTime.NeverSetUnixSeconds; the record was therefore not written by one.
        Assert.Equal((0u, 0L, (byte)0), (record.player_id, record.start_time, record.progress));
    }
}
