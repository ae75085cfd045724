using Velmora.Configs;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;
using Velmora.UI.Stage;
using Activity = Velmora.Game.Staff.ServantLifeDirector.ServantLifeActivity;

namespace Velmora.Game.Staff;

/// <summary>
/// A staff member's idle life while the hotel is shown between levels: one weighted activity after another, never
/// the same one twice in a row, each run by the "Life" tree. A level stops it; the end of a level starts it again.
/// </summary>
public class ServantLife : Behaviour
{
    private const string MainMenuLock = "MainMenu";

    [Serialized] private Activity[] _activities = [];

    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<BehaviourTree, TreeStatus> onLifeEnded;
    private readonly List<Activity> candidates = new();
    private Activity _lastActivity;
    private BehaviourTree? _lifeBehavior;
    private bool listening;
    private float _restTimeMin;
    private float _restTimeMax;

    public ServantLife()
    {
        onLevelPrepare = _ => StopLife();
        onLevelEnd = _ =>
        {
            Listen(true);
            TryStartActivity();
        };
        onLifeEnded = (_, _) => TryStartActivity();
    }

    public bool HasActivities => Array.Exists(_activities, activity => !activity.IsEmpty);

    /// <summary>The walking speed the director gives; the Life graph walks at the walker's own speed.</summary>
    public float LifeSpeed { get; private set; }

    public Activity LastActivity => _lastActivity;

    public void Initialize(Activity[] servantLifeActivities, float speed, float restTimeMin, float restTimeMax)
    {
        _activities = servantLifeActivities;
        LifeSpeed = speed;
        _restTimeMin = restTimeMin;
        _restTimeMax = restTimeMax;
        TryStartActivity();
    }

    public bool TryStartActivity()
    {
        if (_activities.Length == 0 || _lifeBehavior is not { } life)
            return false;
        var chosen = Choose();
        if (chosen.IsEmpty || !MayStart(life, GameObject.World))
            return false;
        life.Enabled = true;
        life.SetVariableValue("waypoint", chosen.WayPoint);
        life.SetVariableValue("actionNum", (int)chosen.Activity);
        life.SetVariableValue("actionDuration", chosen.Duration);
        life.SetVariableValue("restTimeMin", _restTimeMin);
        life.SetVariableValue("restTimeMax", _restTimeMax);
        life.EnableBehaviour();
        _lastActivity = chosen;
        return true;
    }

    protected override void Awake() =>
        _lifeBehavior = BehaviourTree.Named(GameObject, "Life");

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelEnd);
        Listen(true);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelEnd);
        Listen(false);
    }

    /// <summary>
    /// A weighted draw among the activities other than the last one that the hotel's level allows: r in [0, sum),
    /// the first whose running sum passes r. Every weight counts, the last one's too; weights of zero start nothing.
    /// </summary>
    private Activity Choose()
    {
        candidates.Clear();
        if (LevelDataController.Instance is { } levelData)
        {
            int level = levelData.CurrentLevelId.level;
            foreach (var activity in _activities)
                if (activity != _lastActivity && activity.StartLevel <= level)
                    candidates.Add(activity);
        }
        int sum = 0;
        foreach (var candidate in candidates)
            sum += Math.Max(candidate.Possibility, 0);
        if (sum == 0)
            return default;
        int r = GameRandom.Range(0, sum);
        int running = 0;
        foreach (var candidate in candidates)
        {
            running += Math.Max(candidate.Possibility, 0);
            if (running > r)
                return candidate;
        }
        return default;
    }

    private static bool MayStart(BehaviourTree life, World world) =>
        TutorScreen.Instance?.LockEnabled != true
        && !DialogueSystem.Of(world).IsConversationActive
        && ConfsController.Instance?.IsLocked(MainMenuLock, false) == false
        && LevelController.Instance is { IsPlaying: false }
        && !life.IsRunning;

    private void StopLife()
    {
        Listen(false);
        // A tree started this frame has no active task before its first tick, yet it runs: stop it all the same.
        if (_lifeBehavior is { } life && HasActivities && life.IsRunning)
            life.DisableBehaviour();
    }

    private void Listen(bool on)
    {
        if (_lifeBehavior == null || listening == on)
            return;
        listening = on;
        if (on)
            _lifeBehavior.BehaviourEnded += onLifeEnded;
        else
            _lifeBehavior.BehaviourEnded -= onLifeEnded;
    }
}
