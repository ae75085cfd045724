using Velmora.Engine;

namespace Utils;

/// <summary>A minimal state machine: one current state, switched by the caller or by the state's own update.</summary>
public class Fsm : IDisposable
{
    private bool _updateLogged;
    private FsmState? _currentState;

    /// <summary>Writes each enter, exit and first update to the engine log, for tracing a machine.</summary>
    public bool LogsEnabled { get; set; }

    public bool IsRunning => _currentState != null;

    /// <summary>Exits the current state and enters the new one, also when it is the same; null stops the machine.</summary>
    public void SwitchState(FsmState? state)
    {
        if (_currentState != null)
        {
            _currentState.OnExit();
            LogStep(_currentState, "OnExit");
        }
        _currentState = state;
        _updateLogged = false;
        if (_currentState != null)
        {
            _currentState.OnEnter();
            LogStep(_currentState, "OnEnter");
        }
    }

    public void SetState(FsmState? state) => SwitchState(state);

    public void Update()
    {
        if (_currentState == null)
            return;
        var next = _currentState.OnUpdate();
        if (!_updateLogged)
        {
            LogStep(_currentState, "OnUpdate");
            _updateLogged = true;
        }
        if (!ReferenceEquals(next, _currentState))
            SwitchState(next);
    }

    public virtual void Dispose()
    {
        SwitchState(null);
        GC.SuppressFinalize(this);
    }

    private void LogStep(FsmState state, string step)
    {
        if (LogsEnabled)
            EngineLog.Error("[FSM] " + state.GetType().Name + "::" + step);
    }
}
