using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.UI.Stage;

/// <summary>
/// The bar of the level's score objective: score and goal as "score/goal", the score alone with a check and a golden
/// bar once the goal is met, the golden bar only on a level without a super goal. The objective is credited when an order completes; the bar moves only as the order's
/// score icons land, so its number never runs ahead of them.
/// </summary>
public sealed partial class ScoreObjWidget : ObjWidget
{
    public const float MaxFlyDuration = 1f;
    public const float PrebarLag = 0.2f;
    public const float OffsetFillAmountPrebar = 0.011f;
    public const float OffsetFillAmountPrebarLinearCompensator = 0.011f;
    public const int ScorePoolSize = 4;

    [Serialized] public Image? bar;
    [Serialized] public Image? prebar;
    [Serialized] public Image? goldenBar;
    [Serialized] public Text? curScoreLabel;
    [Serialized] public GameObject? targetCheck;
    [Serialized] public ObjectiveIcon? barIcon;
    [Serialized] public Dictionary<ObjectiveType, GameObject> samplePool = [];
    [Serialized] public Dictionary<ObjectiveType, BarSetItem> barSet = [];

    /// <summary>The camera that sees this screen canvas, through which icons starting over the hotel are placed on it.</summary>
    [Serialized] public Camera? screenCamera;

    private readonly Dictionary<ObjectiveType, ObjectPool> objectsPools = [];
    private readonly Action<Order_Finished> onFinished;
    private readonly Action<Level_Prepare> onPrepare;
    private readonly Vector3[] corners = new Vector3[4];
    private int curscore;
    private bool isMainGoalReached;

    public ScoreObjWidget()
    {
        onFinished = finished => AnimateScore(finished.Bubble);
        onPrepare = _ => Reset();
    }

    /// <summary>The score the bar is heading for, landed icons and those in flight.</summary>
    public int CurrentScore { get; private set; }

    public IReadOnlyDictionary<ObjectiveType, ObjectPool> ObjectsPools => objectsPools;

    public ObjectiveType ObjectiveType => Score?.Type ?? ObjectiveType.Gold;

    /// <summary>The score landed so far, as the label shows it.</summary>
    public int CurrentScoreChecked
    {
        get => curscore;
        set
        {
            curscore = value;
            int goal = Goal;
            if (value < goal)
                Write("{0}/{1}", value, goal);
            else
            {
                Write("{0}", value, goal);
                IsMainGoalReached = true;
            }
            ShowGoalLine(value >= goal);
        }
    }

    public bool IsMainGoalReached
    {
        get => isMainGoalReached;
        set
        {
            isMainGoalReached = value;
            goldenBar?.GameObject.SetActive(value && !_isSuperGoalActive);
            targetCheck?.SetActive(value);
        }
    }

    private static IScoreObjective? Score => ObjectivesController.Instance?.ScoreObjective;

    private static int Goal => Score?.CurrentGoal ?? 0;

    public override void ShowIcon()
    {
        _isIconsShown = true;
        barIcon?.GameObject.SetActive(true);
        curScoreLabel?.GameObject.SetActive(true);
        RefreshSuperGoalActiveStatus();
    }

    /// <summary>The goal's look: golden bar unless a super goal runs on, the landed score alone, the check.</summary>
    public void Check()
    {
        goldenBar?.GameObject.SetActive(!_isSuperGoalActive);
        Write("{0}", curscore, 0);
        targetCheck?.SetActive(true);
    }

    public void Reset()
    {
        _isIconsShown = false;
        CurrentScore = 0;
        isMainGoalReached = false;
        CurrentScoreChecked = 0;
        curScoreLabel?.GameObject.SetActive(false);
        var type = ObjectiveType;
        if (objectsPools.TryGetValue(type, out var pool) && (pool.Pool?.Count ?? 0) <= ScorePoolSize - 1)
            pool.InstantiateSample(ScorePoolSize - (pool.Pool?.Count ?? 0));
        if (barSet.TryGetValue(type, out var look))
        {
            if (bar != null && look.bar != null)
                bar.Sprite = look.bar;
            if (goldenBar != null && look.barFull != null)
                goldenBar.Sprite = look.barFull;
        }
        if (barIcon != null)
        {
            barIcon.Type = type;
            barIcon.GameObject.SetActive(false);
        }
        if (bar != null)
            bar.FillAmount = 0f;
        if (prebar != null)
        {
            prebar.FillAmount = 0f;
            prebar.GameObject.SetActive(true);
        }
        targetCheck?.SetActive(false);
        goldenBar?.GameObject.SetActive(false);
        ResetSuperGoal();
    }

    /// <summary>A finished order's icons: one for each rewarded kind, started at the bubble.</summary>
    public void AnimateScore(GuestBubble bubble)
    {
        if (bubble.Order is not { } order)
            return;
        var reward = order.Reward;
        var type = ObjectiveType;
        if (reward.Gold.Calculate() > 0f && IScoreObjective.IsUnlocked(ObjectiveType.Gold))
            Spawn(ObjectiveType.Gold, bubble, order);
        if (reward.Likes.Calculate() > 0f && IScoreObjective.IsUnlocked(ObjectiveType.Likes))
            Spawn(ObjectiveType.Likes, bubble, order);
        if (reward.MatchKeys > 0 && type != ObjectiveType.Key && IScoreObjective.IsUnlocked(ObjectiveType.MatchKey))
            Spawn(ObjectiveType.MatchKey, bubble, order);
        if (type == ObjectiveType.Key && reward.Keys > 0 && IScoreObjective.IsUnlocked(ObjectiveType.Key))
            Spawn(ObjectiveType.Key, bubble, order);
        if (reward.Smiles > 0 && IScoreObjective.IsUnlocked(ObjectiveType.Smile))
            AnimateSmile(bubble, order);
    }

    // A smile waiting over the guest flies from where it waits; a smile earned without one (the guest's smile was
    // not foreseen when the order became servable) flies from the bubble, since the objective counted it either way.
    private void AnimateSmile(GuestBubble bubble, Order order)
    {
        if (bubble.Smile is not { } smile)
        {
            Spawn(ObjectiveType.Smile, bubble, order);
            return;
        }
        smile.Init(this, order);
        smile.StartAnimator();
    }

    /// <summary>An icon of the kind from its pool, at rest; none when the kind has no template.</summary>
    public ScoreScript? TakeIcon(ObjectiveType type) => objectsPools.TryGetValue(type, out var pool) ? pool.GetInstance<ScoreScript>() : null;

    /// <summary>Puts an icon on the bar at a world position, at full size.</summary>
    public void Attach(ScoreScript icon, Vector3 position)
    {
        icon.Transform.SetParent(bar != null ? bar.Transform : Transform, worldPositionStays: false);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.Position = position;
        icon.GameObject.SetActive(true);
    }

    /// <summary>What an order's icon of the level's kind adds to the bar; gold doubled while double income runs.</summary>
    public int AmountOf(Order.OrderReward reward) => ObjectiveType switch
    {
        ObjectiveType.Gold => (int)reward.Gold.Calculate() * (BoostersController.Instance?.IsBoosterActivated(BoosterName.DoubleIncome) == true ? 2 : 1),
        ObjectiveType.Likes => (int)reward.Likes.Calculate(),
        ObjectiveType.Smile => reward.Smiles,
        ObjectiveType.Key => reward.Keys,
        ObjectiveType.MatchKey => reward.MatchKeys,
        _ => 0,
    };

    /// <summary>Where a flying icon lands: the bar's bottom edge at the end of its fill.</summary>
    public Vector3 FillEnd()
    {
        if (bar == null)
            return Transform.Position;
        bar.RectTransform.GetWorldCorners(corners);
        var (bottomLeft, bottomRight) = (corners[0], corners[3]);
        return new Vector3(bottomLeft.X + bar.FillAmount * (bottomRight.X - bottomLeft.X), bottomLeft.Y, 0f);
    }

    /// <summary>The length of the view's diagonal, against which a flight's length is timed.</summary>
    public float ScreenDiagonal()
    {
        var camera = screenCamera ?? StageUI.Instance?.UICamera ?? Camera.Main;
        float diagonal = camera == null ? 0f
            : Vector3.Distance(camera.ViewportToWorldPoint(Vector3.Zero), camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)));
        return diagonal > 0f ? diagonal : 1f;
    }

    /// <summary>
    /// Counts an icon's amount into the score ahead, and fills the bars towards it a moment after the icon lands at
    /// <paramref name="landing"/>: the main bar, with the pre-bar a little ahead, up to the goal (the marker while a
    /// super goal runs), then the super-goal bar beyond it.
    /// </summary>
    public void HeadFor(Sequence flight, int amount, float landing)
    {
        int previous = CurrentScore;
        CurrentScore += amount;
        int goal = Goal;
        float superGoalStart = landing;
        if (previous < goal && bar != null)
        {
            float limit = _isSuperGoalActive ? SuperGoalPercentPosition : SuperGoalPositionLimit;
            float e = (goal > 0 ? Math.Min((float)CurrentScore / goal, 1f) : 1f) * limit;
            float start = landing + ScoreScript.FlyDelay;
            flight.Insert(start, bar.TweenFillAmount(e, ScoreScript.BarAnimationDuration));
            if (prebar != null)
                flight.Insert(start, prebar.TweenFillAmount(PrebarFill(e, limit), ScoreScript.BarAnimationDuration));
            superGoalStart = start;
        }
        HeadForSuperGoal(flight, superGoalStart, goal);
    }

    /// <summary>The pre-bar's fill for a bar fill: a fixed lead and one growing with the fill, never past the limit.</summary>
    public static float PrebarFill(float fill, float limit) =>
        Math.Min(fill + OffsetFillAmountPrebar + OffsetFillAmountPrebarLinearCompensator * fill, limit);

    protected override void Awake()
    {
        if (bar != null)
            foreach (var child in bar.Transform.Children.ToArray())
                child.GameObject.SetActive(false);
        foreach (var (type, template) in samplePool)
        {
            var holder = new GameObject(type + "ObjectPool");
            holder.Transform.SetParent(Transform, worldPositionStays: false);
            var pool = holder.AddComponent<ObjectPool>();
            pool.WorldPositionStays = false;
            pool.Sample = template;
            objectsPools[type] = pool;
        }
        EventManager.Subscribe(this, onFinished);
        EventManager.Subscribe(this, onPrepare);
        SubscribeSuperGoal();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onFinished);
        EventManager.Unsubscribe(onPrepare);
        UnsubscribeSuperGoal();
    }

    private void Spawn(ObjectiveType kind, GuestBubble bubble, Order order)
    {
        if (TakeIcon(kind) is not { } icon)
            return;
        Attach(icon, OnScreen((bubble.PinOf(kind) ?? bubble.IconTransform).Position));
        icon.Init(this, order);
        icon.StartAnimator();
    }

    /// <summary>A point over the hotel as this canvas shows it; as it is without the cameras to convert it.</summary>
    public Vector3 OnScreen(Vector3 world) =>
        screenCamera != null && Camera.Main is { } main ? CanvasPin.Project(main, screenCamera, world, 0f) : world;

    private void Write(string format, int score, int goal)
    {
        if (curScoreLabel != null)
            curScoreLabel.Value = string.Format(CultureInfo.InvariantCulture, format, score, goal);
    }
}
