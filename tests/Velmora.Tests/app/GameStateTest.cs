/*
 * Base for tests that need a running game state: it supplies a fresh host, and Start brings the
 * state up in it. Calling Start again disposes the running state and starts another on the same
 * data folder, as a restart of the game would.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

/// <summary>A headless world with the game state started in it; the process-wide instances are cleared on both sides.</summary>
[Collection(EventBusCollection.Name)]
public abstract class GameStateTest : IDisposable
{
    protected GameStateTest()
    {
        EventManager.ResetForTests();
        Test = new TestHost();
    }

    protected TestHost Test { get; }

    protected string SavePath => Path.Combine(Test.DataPath, "game.dat");

    protected GameState Start()
    {
        GameState.Instance?.Dispose();
        // Network time fails at once, so the state starts without reaching a real time server.
        var offline = new GameEnvironment
        {
            DataFolder = Test.DataPath,
            RequestNetworkTime = () => Task.FromException<DateTime>(new TimeoutException("offline")),
        };
        var state = GameEntry.StartState(Test.World, offline);
        Test.RunFrames(3);
        return state;
    }

    public void Dispose()
    {
        // The state goes first, while the bus and the world it was started in still exist.
        GameState.Instance?.Dispose();
        EventManager.ResetForTests();
        Test.Dispose();
        GC.SuppressFinalize(this);
    }
}
