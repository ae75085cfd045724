/*
 * Drives a hint through three states: PlaySoftTutor makes it Active, HideSoftTutorial takes it
 * from Active to Hidden, and CancelSoftTutorial takes either back to None. The CurrentState setter
 * keeps LockEnabled and the object's active flag in step with the state, so changes go through it
 * and not through the field. The cached target lets a repeated request for the same object leave
 * the running hint alone.
 */
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.UI.Stage;

/// <summary>A soft hint: one finger hole over a target, with no talker, that the player may ignore.</summary>
public sealed class SoftTutorScreen : BaseTutorScreen<SoftTutorScreen>
{
    private GameObject? _softTutorTargetCached;
    private State _currentState;

    public enum State
    {
        None = 0,
        Active = 1,
        Hidden = 2,
    }

    public static bool IsActive => Instance is { CurrentState: State.Active };

    public static bool IsHidden => Instance is { CurrentState: State.Hidden };

    public static bool IsDisactive => Instance is not { } screen || screen.CurrentState == State.None;

    public override string BehaviorTreeVariableName => "SoftTutorScreen";

    public override bool IsShown => _currentState != State.None;

    public State CurrentState
    {
        get => _currentState;
        private set
        {
            if (_currentState == value)
                return;
            _currentState = value;
            LockEnabled = value != State.None;
            GameObject.SetActive(value != State.None);
        }
    }

    public void PlaySoftTutor(GameObject? target, Vector3 offset)
    {
        if (TutorScreen.IsShownStatic)
            return;
        if (target == null)
        {
            Log.Error("Try PlaySoftTutor but target is null");
            return;
        }
        // A repeat for the target already shown stops here; after a hide the cache is null, so the
        // same target starts afresh.
        if (CheckSoftTutorTarget(target))
            return;
        // Must come before the cache is set, because cancelling a previous hint clears it.
        CancelSoftTutorial();
        _softTutorTargetCached = target;
        hideOnTap = false;
        _holeColliders.Clear();
        SetClickable(target, Vector3.One, offset, noFingers: false, isDraggable: false);
        reactToTap = false;
        noFingers = false;
        CurrentState = State.Active;
    }

    public void CancelSoftTutorial()
    {
        if (_currentState == State.None)
            return;
        CurrentState = State.None;
        HideTutor(false);
        _softTutorTargetCached = null;
        pool?.ReturnAll();
    }

    public void HideSoftTutorial()
    {
        if (_currentState != State.Active)
            return;
        // Hidden is not None, so the object stays active and LockEnabled stays true; only the
        // target and the pooled pieces are let go.
        CurrentState = State.Hidden;
        _softTutorTargetCached = null;
        pool?.ReturnAll();
    }

    public bool CheckSoftTutorTarget(GameObject? target) => IsShown && target != null && target == _softTutorTargetCached;
}
