/*
 * Checks the record that carries a finished level over to the menu, using a new record for each
 * case. Reading a flag or the level uses it up, so a caller that needs the value twice must keep
 * it.
 */
using Velmora.Configs;
using Velmora.State;

namespace Velmora.Tests.Economy.Progress;

/// <summary>The hand-over of a finished level to the main menu: each flag but the unlocks flag answers once.</summary>
public sealed class LevelJustCompletedTests
{
    public static TheoryData<string, Func<LevelJustCompleted, bool>, bool> Flags => new()
    {
        { "play button", r => r.PlayButton, true },
        { "chest bar", r => r.ChestBar, true },
        { "menu tutorial", r => r.MenuTutorOnce, true },
        { "unlocks", r => r.Unlocks, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachFlagButTheUnlocksFlagIsClearedByReadingIt(string what, Func<LevelJustCompleted, bool> read, bool clearedByReading)
    {
        var record = new LevelJustCompleted();
        record.Set(true);
        Assert.True(read(record), what);
        // The second read tells the two sorts of flag apart: the unlocks flag is still true, the
        // others are now false.
        Assert.Equal(!clearedByReading, read(record));
        // For the unlocks flag this is what clears it, since reading does not.
        record.Set(false);
        Assert.False(read(record), what);
    }

    [Fact]
    public void TheLevelJustFinishedIsHandedOutOnce()
    {
        var record = new LevelJustCompleted();
        var level = new LevelInfo(3);
        record.Set(level);
        Assert.Same(level, record.PrevLevelInfo);
        Assert.Null(record.PrevLevelInfo);
    }
}
