/*
 * Checks how pauses by several holders and the chosen game speed together decide Time.TimeScale,
 * and which events they fire. The constructor starts the game, takes its PauseController and
 * subscribes to the pause and speed events, so each test compares the state with the events
 * recorded since then. Pausing sets the time scale to 0, while the chosen speed is kept apart and
 * applied once the pause is over.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using static Velmora.State.PauseController;

namespace Velmora.Tests.App;

public class PauseControllerTests : GameStateTest
{
    private readonly PauseController pause;
    private readonly List<bool> pausedEvents = [];
    private int speedEvents;

    public PauseControllerTests()
    {
        Start();
        pause = PauseController.Instance!;
        EventManager.Subscribe<Game_Paused>(this, e => pausedEvents.Add(e.isPaused));
        EventManager.Subscribe<Game_SpeedChanged>(this, _ => speedEvents++);
    }

    /// <summary>
    /// Plain objects are enough as holders: an entry is removed by passing the same object that
    /// made it.
    /// </summary>
    private static readonly object Window = new();
    private static readonly object Tutorial = new();

    [Fact]
    public void OneUnpauseRemovesEveryEntryOfItsHolder()
    {
        pause.PauseBy(Window);
        pause.PauseBy(Window);
        // Two entries of one holder go with one call, so pauses are not counted per holder.
        pause.UnpauseBy(Window);

        Assert.False(pause.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([true, false], pausedEvents);
    }

    [Fact]
    public void OnlyTheFirstPauseAndTheLastUnpauseFireEvents()
    {
        pause.PauseBy(Window);
        pause.PauseBy(Tutorial);
        pause.UnpauseBy(Window);
        // Tutorial still holds the game after Window lets go, so time stays stopped and no event
        // is fired yet.
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);

        pause.UnpauseBy(Tutorial);
        Assert.Equal([true, false], pausedEvents);
    }

    [Fact]
    public void ASpeedChosenDuringAPauseTakesEffectWhenThePauseEnds()
    {
        pause.PauseBy(Window);
        pause.ChangeGameSpeed(GameSpeedStateEnum.SpeedUpX2);
        // During the pause CurrentGameSpeed already gives the new 2 while the time scale stays 0.
        Assert.Equal((0f, 2f), (Time.TimeScale, pause.CurrentGameSpeed));

        pause.UnpauseBy(Window);
        Assert.Equal(2f, Time.TimeScale);
        Assert.True(pause.IsSpeedUp);
    }

    public static TheoryData<string, Action> LevelEnds => new()
    {
        { "won", () => EventManager.Fire(new Level_End(true, false, false)) },
        { "failed", () => EventManager.Fire(new Level_Play_Failed()) },
    };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void TheEndOfALevelReturnsToTheDefaultSpeedAndReleasesThePausedState(string how, Action endLevel)
    {
        // A speed of 3 is chosen before the pause, so ending at 1 shows a return to the default
        // and not to the earlier speed.
        pause.ChangeGameSpeed(GameSpeedStateEnum.SpeedUpX3);
        pause.ChangeGameSpeed(GameSpeedStateEnum.Paused);
        Assert.True(pause.IsPaused);

        endLevel();

        Assert.False(pause.IsPaused, how);
        Assert.Equal((1f, 1f), (Time.TimeScale, pause.CurrentGameSpeed));
    }

    [Fact]
    public void ChoosingTheCurrentSpeedStateFiresNothing()
    {
        pause.ChangeGameSpeed(GameSpeedStateEnum.Default);
        Assert.Equal(0, speedEvents);
        pause.ChangeGameSpeed(GameSpeedStateEnum.SpeedUpX1_5);
        pause.ChangeGameSpeed(GameSpeedStateEnum.SpeedUpX1_5);
        // Default is the state at the start, so choosing it counts nothing; the two equal choices
        // after it count once.
        Assert.Equal(1, speedEvents);
    }

    [Fact]
    public void UnpauseAllWhileRunningFiresNothing()
    {
        // An event fired here would put an extra false in front of the expected true and false.
        pause.UnpauseAll();
        pause.PauseBy(Window);
        pause.PauseBy(Tutorial);
        pause.UnpauseAll();

        Assert.False(pause.IsPaused);
        Assert.Equal([true, false], pausedEvents);
    }
}
