using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Integration;

/// <summary>
/// The game state on the real bundle and a clock only the test moves, with a scripted level to play. The level's
/// objects stay in the scene across restarts of the game state and reach the controllers of the latest one.
/// </summary>
public abstract class ScriptedLevelTest : GameStateTest, IDisposable
{
    /// <summary>Frames enough to run out the bundle's levels, the three-minute ones among them.</summary>
    protected const int LevelFrames = 190 * 60;

    protected ScriptedLevelTest()
    {
        Start(Clock);
        Level = new ScriptedLevel();
    }

    protected ManualClock Clock { get; } = new();

    protected ScriptedLevel Level { get; }

    protected static ProgressController Progress => ProgressController.Instance!;

    protected static LivesController Lives => LivesController.Instance!;

    protected static BalanceController Balance => BalanceController.Instance!;

    protected static BoostersController Boosters => BoostersController.Instance!;

    protected static BuffController Buffs => BuffController.Instance!;

    protected static BalanceFlowMessage CoinsMessage => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    protected void Restart()
    {
        GameState.Instance!.SaveNow();
        Clock.Restart(TimeSpan.FromMinutes(1));
        Start(Clock);
    }

    /// <summary>Plays the current level to a win: its gold goal earned, every guest served, one frame for the end test.</summary>
    protected void Win()
    {
        Level.Start();
        Level.EarnGoalAndServeEveryone();
        Test.RunFrame();
        Assert.True(Level.Won, "the level was not won");
    }

    /// <summary>Every guest served with the goal missed: the level is decided at the frame's end test and lost once its fail window has closed.</summary>
    protected void LoseByServingEveryone()
    {
        var guests = Level.Info!.Guests;
        ScriptedLevel.GuestsArrive(guests);
        ScriptedLevel.GuestsServed(guests);
        Test.RunUntil(() => Level.Ended, ScriptedLevel.LossFrames, "the level's loss");
        Assert.False(Level.Won, "the level was won");
    }

    /// <summary>The first level won and the menu shown: the main menu's lock is open at the second level.</summary>
    protected void PassTheTutorialLevel()
    {
        Win();
        Level.Menu();
        Assert.False(Level.IsPlaying);
    }

    void IDisposable.Dispose()
    {
        Level.Dispose();
        Dispose();
    }
}
