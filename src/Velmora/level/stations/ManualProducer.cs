using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A timed station at which a staff member with a free hand works and walks away with a fresh item.</summary>
public class ManualProducer : TimedInteractable, IItemSource
{
    [Serialized] public ItemType result;

    [Serialized] public SceneEvent onStart = new();

    [Serialized] public SceneEvent onDone = new();

    /// <summary>Ready items made when the station is created.</summary>
    [Serialized] public int poolSize = 2;

    private ObjectPool? pool;

    public ItemType ItemType => result;

    public bool CanProduce(ItemType type) => result.key != null && type == result;

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var hands = Item.FreeHandCheck(servant, hintsBuffer);
        return hands.IsReadyToStart ? base.CanStart(servant, hintsBuffer) : hands;
    }

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        onStart.Invoke();
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success)
            return;
        servant.PickUpItem(ItemSourceSetup.Take(pool, result));
        onDone.Invoke();
    }

    protected override void Awake()
    {
        pool = ItemSourceSetup.Pool(GameObject, result, poolSize);
        ItemSourceSetup.Tag(GameObject, result);
    }
}
