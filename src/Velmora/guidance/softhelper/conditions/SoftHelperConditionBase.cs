using System.Numerics;
using Velmora.Engine;
using Velmora.UI.Stage;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>
/// One situation in which the player seems stuck: whether it applies, what to tap, how long it has held, and the
/// hint activity that shows and hides the hint as the situation develops. The activity is stepped once a frame; a
/// step yields to go on and ends the activity by yielding nothing.
/// </summary>
public abstract class SoftHelperConditionBase
{
    protected readonly SoftHelperController.LevelState _levelState;
    protected GameObject? _target;
    protected Vector3 _offset;
    protected bool _isConditionActive;
    protected bool _isTimeConditionActive;
    protected float _timeOfActiveCondition;
    private IEnumerator<bool>? _activity;
    private bool _activityEnded;

    protected SoftHelperConditionBase(SoftHelperController.LevelState levelState) => _levelState = levelState;

    /// <summary>An activity exists: the condition's hint is current.</summary>
    public bool IsActive => _activity != null;

    /// <summary>The activity exists and has not ended.</summary>
    public bool IsRunning => _activity != null && !_activityEnded;

    public GameObject? Target => _target;

    public Vector3 Offset => _offset;

    /// <summary>Seconds the condition must hold before its hint may play.</summary>
    public virtual float TimeToTriggeredSeconds => 1f;

    public virtual bool ResetTimeIfTargetChanged => true;

    public bool CanSoftHelp => _isConditionActive && _timeOfActiveCondition >= TimeToTriggeredSeconds && _target != null;

    protected static SoftTutorScreen? Screen => SoftTutorScreen.Instance;

    /// <summary>The screen's state, None when there is no screen.</summary>
    protected static SoftTutorScreen.State ScreenState => Screen?.CurrentState ?? SoftTutorScreen.State.None;

    public virtual void OnLevelStart()
    {
    }

    /// <summary>Recomputes whether the condition applies, its clock flag and its target; every frame.</summary>
    public virtual void OnUpdate()
    {
    }

    public virtual void OnTimeLeft()
    {
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    /// <summary>The base hint: plays at once and goes on while the condition can help.</summary>
    protected virtual IEnumerator<bool> Activity()
    {
        PlayHint();
        while (CanSoftHelp)
            yield return true;
    }

    public void Activate()
    {
        Deactivate();
        _activity = Activity();
        _activityEnded = false;
        Step();
        OnActivate();
    }

    public void Deactivate()
    {
        if (_activity == null)
            return;
        Screen?.CancelSoftTutorial();
        _activity.Dispose();
        _activity = null;
        OnDeactivate();
    }

    /// <summary>Steps the hint while the screen shows it; a hint the screen no longer shows is over.</summary>
    public void Update()
    {
        if (_activity != null)
        {
            if (ScreenState != SoftTutorScreen.State.None)
            {
                if (!Step())
                    Deactivate();
            }
            else
            {
                Deactivate();
            }
        }
        OnUpdate();
    }

    public void TrySetTarget(GameObject? target)
    {
        if (target == _target)
            return;
        _target = target;
        if (ResetTimeIfTargetChanged)
            _timeOfActiveCondition = 0f;
    }

    public void TimeLeft(float delta)
    {
        OnTimeLeft();
        _timeOfActiveCondition = _isTimeConditionActive ? _timeOfActiveCondition + delta : 0f;
    }

    public void LevelStart() => OnLevelStart();

    /// <summary>Hides the playing hint while the test holds and shows it again once it fails.</summary>
    protected void SoftTutorPauseStateChecker(bool paused)
    {
        var state = ScreenState;
        if (state == SoftTutorScreen.State.Active && paused)
            Screen!.HideSoftTutorial();
        else if (state == SoftTutorScreen.State.Hidden && !paused)
            PlayHint();
    }

    protected void PlayHint() => Screen?.PlaySoftTutor(_target, _offset);

    protected static void HideHint() => Screen?.HideSoftTutorial();

    private bool Step()
    {
        if (_activity!.MoveNext())
            return true;
        _activityEnded = true;
        return false;
    }
}
