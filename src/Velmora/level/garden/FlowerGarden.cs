using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// The flower beds of a level, with the questions the bellboy's routine trees ask to pick the next bed and action,
/// and the actions they take. A level reset empties every bed.
/// </summary>
public sealed class FlowerGarden : Behaviour
{
    private readonly Action<Level_Reset> onLevelReset;

    /// <summary>The beds in bed order, which breaks ties between them.</summary>
    [Serialized] public List<Flower> flowers = [];

    [Serialized] public SceneEvent onPouringStarted = new();

    [Serialized] public SceneEvent onPouringStopped = new();

    public FlowerGarden() => onLevelReset = _ => EmptyAll();

    /// <summary>The garden of the loaded level, or none; each world has its own.</summary>
    public static FlowerGarden? LevelInstance => Of(World.Current).Garden;

    public Flower? FirstEmptyFlower => First(FlowerState.Emptied);

    public Flower? FirstMaturedFlower => First(FlowerState.Matured);

    /// <summary>The planted or growing bed that has grown most; the earlier bed among equals.</summary>
    public Flower? MostGrownFlower
    {
        get
        {
            Flower? best = null;
            foreach (var flower in flowers)
                if (flower.State is FlowerState.Planted or FlowerState.Growing
                    && (best == null || flower.NormalizedProgress > best.NormalizedProgress))
                    best = flower;
            return best;
        }
    }

    public bool CanPlantFlower => FirstEmptyFlower != null;

    public bool CanEmptyFlower => FirstMaturedFlower != null;

    public bool CanGrowFlower => MostGrownFlower != null;

    public bool AllFlowersMatured => flowers.TrueForAll(static flower => flower.State == FlowerState.Matured);

    public GameObject? MostGrownFlowerTimer => MostGrownFlower?.timerPosition?.GameObject;

    public float MostGrownFlowerProgress => MostGrownFlower?.NormalizedProgress ?? 0f;

    public GameObject? FirstEmptyFLowerObject => FirstEmptyFlower?.GameObject;

    public GameObject? MostGrownFlowerObject => MostGrownFlower?.GameObject;

    public bool PlantFlower()
    {
        if (FirstEmptyFlower is not { } flower)
            return false;
        flower.Plant();
        return true;
    }

    public bool EmptyFlower()
    {
        if (FirstMaturedFlower is not { } flower)
            return false;
        flower.Empty();
        return true;
    }

    public void StartPouringFlower(float duration, float progress) => MostGrownFlower?.BeginPouring(duration, progress);

    public void PouringStarted() => onPouringStarted.Invoke();

    public void PouringStopped() => onPouringStopped.Invoke();

    protected override void Awake() => Of(GameObject.World).Garden = this;

    protected override void OnEnable() => EventManager.Subscribe(this, onLevelReset);

    protected override void OnDisable() => EventManager.Unsubscribe(onLevelReset);

    /// <summary>A garden unloaded with its level is not the next level's.</summary>
    protected override void OnDestroy()
    {
        var holder = Of(GameObject.World);
        if (holder.Garden == this)
            holder.Garden = null;
    }

    private static Holder Of(World world) => world.Service(static _ => new Holder());

    // A loop rather than a lambda, which would capture the state and allocate at every question.
    private Flower? First(FlowerState state)
    {
        foreach (var flower in flowers)
            if (flower.State == state)
                return flower;
        return null;
    }

    private void EmptyAll()
    {
        foreach (var flower in flowers)
            flower.Empty();
    }

    private sealed class Holder
    {
        public FlowerGarden? Garden;
    }
}
