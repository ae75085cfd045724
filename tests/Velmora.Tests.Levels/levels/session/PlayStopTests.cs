/*
 * Queues one station for a bellboy, sets the session's IsPlaying flag and checks that the queue
 * and the station's own isQueued mark agree on whether it still waits.
 */
using Velmora.Game;
using Velmora.Tests.Levels.Staff;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>Staff task queues are emptied when play stops, and only then.</summary>
public sealed class PlayStopTests : LevelSceneTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void StationsWaitingForStaffAreSentAwayWhenPlayStops(bool playingAfter, bool stillQueued)
    {
        var session = Build<LevelController>("Level", _ => { });
        session.IsPlaying = true;
        var queue = Build<TaskQueue>("Bellboy queue", q => q.servantRole = Servant.Role.Bellboy);
        var station = Build<TaskQueueTests.UnmarkedStation>("Desk", _ => { });
        Assert.True(queue.Enqueue(station));

        // The flag is already true here, so the second row sets it to the same value and the queue
        // must stay untouched.
        session.IsPlaying = playingAfter;

        Assert.Equal(stillQueued, !queue.IsEmpty);
        Assert.Equal(stillQueued, station.isQueued);
    }
}
