using game;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.KothCore;

/// <summary>What the sync answers make of the event: which event is loaded, when it starts and when it is over.</summary>
public sealed class KothSyncTests : KothStage
{
    [Fact]
    public void TheSyncLoadsTheEventStartsItOnceAndCountsTheTimeDown()
    {
        Koth.PlayerKingOfTheHillCounter = 5;
        using var log = new LogCapture();

        StartEvent(id: 7, secondsLeft: 600);

        Assert.Equal((7u, 4u, 12u, EnumKothType.Standard), (State.EventId, State.CohortId, State.GroupId, State.KothType));
        Assert.True(State.IsEventStarted);
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);
        Assert.Equal(600, Koth.RemainingTimeInSeconds);
        Assert.Single(log.Lines, l => l.Contains("SvKothEvent", StringComparison.Ordinal) && l.Contains("action : EventStart", StringComparison.Ordinal));
        var asked = Assert.Single(Requests<RPC_REQ_KOTH_SYNC>(RPC_KOTH_SYNC.CODE));
        Assert.Equal(Ticket, asked.ticket);
    }
}
