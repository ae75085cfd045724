using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Economy.Progress;

namespace Velmora.Tests.Economy.Meta;

/// <summary>
/// Progress on an XML map of several hotels, with the balance to pay incomes into and the server clock on a clock
/// only the test moves. The clock is set past the moment the first hotel's record was made, so that hotel is ready.
/// </summary>
internal sealed class IncomesWorld : IDisposable
{
    private readonly ProgressWorld world;
    private readonly GameState owner;
    private readonly TimeController time;
    private readonly BalanceController balance;

    public IncomesWorld(string map)
    {
        world = new ProgressWorld(map);
        Clock.UtcNow = DateTime.UtcNow.AddSeconds(1);
        owner = new GameState(new GameEnvironment { DataFolder = world.Test.DataPath, Clock = Clock, RequestNetworkTime = GameStateTest.Offline }, new DiContainer());
        time = new TimeController(owner);
        balance = new BalanceController(owner);
    }

    public ManualClock Clock { get; } = new();

    public ProgressController Progress => world.Progress;

    public IncomesController Incomes => world.Progress.Incomes;

    /// <summary>Plays the current hotel up to the given level, each level won.</summary>
    public void WinUpTo(int level)
    {
        while (Progress.CurrentLevelId.level < level)
            Progress.SetLevelComplete();
    }

    public void Dispose()
    {
        balance.Reset();
        time.Reset();
        owner.Dispose();
        world.Dispose();
    }
}
