using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Turns a recipe of carried items into one result item in a timed operation. Ingredients are checked by kind: one
/// carried item answers every entry of its kind, and each entry uses up an item of its kind while one is left.
/// </summary>
public class ExchangeStation : TimedInteractable, IItemSource, IItemConsumer
{
    private const int PoolSize = 2;

    /// <summary>Every kind that must be in the staff member's hands.</summary>
    [Serialized] public List<ItemType> ingredients = [];

    [Serialized] public ItemType result;

    public ObjectPool? pool;

    public ItemType ItemType => result;

    public bool CanProduce(ItemType type) => !result.IsEmpty && type == result;

    public bool CanConsume(ItemType type) => ingredients.Contains(type);

    /// <summary>
    /// Refused while an ingredient is missing: the first missing one is the hint over the staff member, the later
    /// ones join the buffer over no one. Otherwise the timed station decides.
    /// </summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        CanStartResult? refused = null;
        foreach (var type in ingredients)
        {
            if (Carries(servant, type))
                continue;
            if (refused != null)
            {
                AddHintToBuffer(type.key, null, hintsBuffer);
                continue;
            }
            refused = new CanStartResult(false, type.key, servant);
            if (hintsBuffer == null)
                return refused.Value;
            AddHintToBuffer(type.key, servant, hintsBuffer);
        }
        return refused ?? base.CanStart(servant, hintsBuffer);
    }

    /// <summary>Exchanges only when every ingredient is still in the hands; otherwise nothing is used up.</summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success || !CarriesAll(servant))
            return;
        foreach (var type in ingredients)
            servant.UseItem(type, dontDestroy: false);
        servant.PickUpItem(ItemSourceSetup.Take(pool, result));
    }

    protected override void Awake()
    {
        pool = ItemSourceSetup.Pool(GameObject, result, PoolSize);
        ItemSourceSetup.Tag(GameObject, result);
    }

    private bool CarriesAll(Servant servant) => ingredients.TrueForAll(type => Carries(servant, type));

    private static bool Carries(Servant? servant, ItemType type) => servant != null && servant.ItemsCarried.Contains(type);
}
