/*
 * Checks the order in which Fsm calls its states' OnEnter, OnUpdate and OnExit, and when it logs
 * them. What OnUpdate returns steers the machine: the same state stays, another state is switched
 * to, and null stops it. Recording states write each call into one shared list, which the tests
 * compare whole.
 */
using Utils;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.State;

[Collection(EngineLogCollection.Name)]
public class FsmTests
{
    /// <summary>
    /// xUnit makes a new instance for each test method, so the list starts empty every time.
    /// </summary>
    private readonly List<string> calls = new();

    [Fact]
    public void AnUpdateThatReturnsAnotherStateSwitchesToIt()
    {
        var second = new Recording("second", calls);
        var first = new Recording("first", calls) { Next = second };
        var fsm = new Fsm();
        fsm.SwitchState(first);
        calls.Clear();

        fsm.Update();
        // The switch finishes within the same Update, but the new state gets its own first
        // OnUpdate only in the next one.
        Assert.Equal(new[] { "first.OnUpdate", "first.OnExit", "second.OnEnter" }, calls);
        calls.Clear();
        fsm.Update();
        Assert.Equal(new[] { "second.OnUpdate" }, calls);
    }

    [Fact]
    public void SwitchingToTheCurrentStateReentersIt()
    {
        var state = new Recording("s", calls);
        var fsm = new Fsm();
        fsm.SetState(state);
        fsm.SwitchState(state);
        // A switch to the same state is not skipped: it exits and enters again, unlike an OnUpdate
        // that returns the state itself.
        Assert.Equal(new[] { "s.OnEnter", "s.OnExit", "s.OnEnter" }, calls);
    }

    [Fact]
    public void NullStopsTheMachine()
    {
        var stopping = new Recording("s", calls) { Stops = true };
        var fsm = new Fsm();
        fsm.SwitchState(stopping);
        Assert.True(fsm.IsRunning);
        fsm.Update();
        Assert.False(fsm.IsRunning);
        // Updating a stopped machine does nothing, so the list below holds one OnUpdate and one
        // OnExit.
        fsm.Update();
        Assert.Equal(new[] { "s.OnEnter", "s.OnUpdate", "s.OnExit" }, calls);

        fsm.SwitchState(new Recording("t", calls));
        fsm.Dispose();
        Assert.False(fsm.IsRunning);
        // Dispose lets the active state exit, so cleanup placed in OnExit still happens.
        Assert.Equal("t.OnExit", calls[^1]);
    }

    [Fact]
    public void LogsNameEachStepAndTheFirstUpdateOnly()
    {
        using var log = new LogCapture();
        var fsm = new Fsm { LogsEnabled = true };
        var state = new Recording("s", calls);
        fsm.SwitchState(state);
        fsm.Update();
        fsm.Update();
        fsm.SwitchState(state);
        fsm.Update();
        // The second Update in a row logs nothing, and re-entering the state makes its next update
        // count as a first one again. Lines carry the type name, not "s", and are written at error
        // level.
        Assert.Equal(new[] { "[FSM] Recording::OnEnter", "[FSM] Recording::OnUpdate", "[FSM] Recording::OnExit", "[FSM] Recording::OnEnter", "[FSM] Recording::OnUpdate" },
            log.At(LogLevel.Error));

        fsm.LogsEnabled = false;
        fsm.Update();
        Assert.Equal(5, log.Lines.Count);
    }

    private sealed class Recording(string name, List<string> calls) : FsmState
    {
        public FsmState? Next { get; init; }

        public bool Stops { get; init; }

        public override void OnEnter() => calls.Add(name + ".OnEnter");

        public override FsmState? OnUpdate()
        {
            calls.Add(name + ".OnUpdate");
            // Stops wins over Next, and with neither set the state returns itself and stays
            // active.
            return Stops ? null : Next ?? this;
        }

        public override void OnExit() => calls.Add(name + ".OnExit");
    }
}
