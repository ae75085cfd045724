using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// The watering view of the garden: while the garden pours, the bellboy plays its watering animation, and each bed
/// that starts growing raises its own effect event.
/// </summary>
public sealed class FlowerWater : Behaviour
{
    private static readonly int CustomAnimation = Engine.Animation.Animator.StringToHash("CustomAnimation");

    private readonly Action<Level_End> onLevelEnd;
    private readonly Action onPouringStarted;
    private readonly Action onPouringStopped;
    private bool subscribed;

    public FlowerGarden? flowerGarden;

    /// <summary>One per bed index: raised when that bed starts growing.</summary>
    [Serialized] public List<SceneEvent> pouringEvents = [];

    [Serialized] public SceneEvent onStopPouring = new();

    [Serialized] public SceneEvent onStartPouring = new();

    /// <summary>The per-bed listeners installed, by bed index.</summary>
    public readonly List<Action> listeners = [];

    public Servant? bellboy;

    public FlowerWater()
    {
        onLevelEnd = _ => StopPouring();
        onPouringStarted = StartPouring;
        onPouringStopped = StopPouring;
    }

    [Inject]
    public void Construct(FlowerGarden garden) => flowerGarden = garden;

    /// <summary>The bellboy's skeleton loops the named animation.</summary>
    public void PlayBellboyAnimation(string name) => bellboy?.SkeletonAnimation?.AnimationState?.SetAnimation(0, name, true);

    /// <summary>Shows the object and hides its siblings.</summary>
    public void EnableOneObject(Transform shown)
    {
        if (shown.Parent is { } parent)
            HideAllChilds(parent);
        shown.GameObject.SetActive(true);
    }

    public void HideAllChilds(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).GameObject.SetActive(false);
    }

    protected override void Start()
    {
        bellboy = Servant.GetServant(Servant.Role.Bellboy);
        EventManager.Subscribe(this, onLevelEnd);
        subscribed = true;
        if (flowerGarden == null)
            return;
        flowerGarden.onPouringStarted.AddListener(onPouringStarted);
        flowerGarden.onPouringStopped.AddListener(onPouringStopped);
        for (int i = 0; i < flowerGarden.flowers.Count; i++)
        {
            int bed = i;
            Action listener = () => RaisePouringEvent(bed);
            listeners.Add(listener);
            flowerGarden.flowers[i].onStartGrowing.AddListener(listener);
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            EventManager.Unsubscribe(onLevelEnd);
        if (flowerGarden == null || !flowerGarden)
            return;
        flowerGarden.onPouringStarted.RemoveListener(onPouringStarted);
        flowerGarden.onPouringStopped.RemoveListener(onPouringStopped);
        var flowers = flowerGarden.flowers;
        if (listeners.Count > 0 && listeners.Count != flowers.Count)
            EngineLog.Error(string.Format("[FlowerWater] Listeners count not equals flowers count : {0} != {1}", listeners.Count, flowers.Count));
        for (int i = 0; i < Math.Min(listeners.Count, flowers.Count); i++)
            flowers[i].onStartGrowing.RemoveListener(listeners[i]);
    }

    /// <summary>A bed without an effect event of its own has nothing to show.</summary>
    private void RaisePouringEvent(int bed)
    {
        if (bed < pouringEvents.Count)
            pouringEvents[bed].Invoke();
    }

    private void StartPouring()
    {
        bellboy?.CharacterAnimator?.SetBool(CustomAnimation, true);
        onStartPouring.Invoke();
    }

    private void StopPouring()
    {
        bellboy?.CharacterAnimator?.SetBool(CustomAnimation, false);
        onStopPouring.Invoke();
    }
}
