/*
 * Starts a game with a calendar season and checks that the pass is in time, has its level
 * conditions met, runs and holds ten milestones, resetting it even when a check fails.
 */
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.BattlePassCore;

public sealed class BattlePassScheduleTests : GameStateTest
{
    [Fact]
    public void ACalendarSeasonInTimeRuns()
    {
        var state = Start();
        var pass = BattlePassSeason.Running(Test, state);
        try
        {
            Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Calendar), true, true, true), (pass.CurrentProtoID, pass.InTime, pass.LevelReached, pass.NoviceLevelReached));
            Assert.True(pass.Running);
            Assert.Equal(10, pass.Milestones.Count);
        }
        finally
        {
            pass.Reset();
        }
    }
}
