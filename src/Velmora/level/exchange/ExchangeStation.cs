using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Turns a recipe of carried items into one result item in a timed operation. An ingredient listed more than once
/// needs as many items of its kind in the hands, and that many are used up.
/// </summary>
public class ExchangeStation : TimedInteractable, IItemSource, IItemConsumer
{
    private const int PoolSize = 2;

    /// <summary>Every entry stands for one item that must be in the staff member's hands.</summary>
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
        for (int i = 0; i < ingredients.Count; i++)
        {
            if (Carries(servant, i))
                continue;
            var type = ingredients[i];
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

    private bool CarriesAll(Servant servant)
    {
        for (int i = 0; i < ingredients.Count; i++)
            if (!Carries(servant, i))
                return false;
        return true;
    }

    /// <summary>Whether the hands hold the item of entry <paramref name="index"/>: as many of its kind as entries of it up to there.</summary>
    private bool Carries(Servant? servant, int index)
    {
        if (servant == null)
            return false;
        var type = ingredients[index];
        int needed = 0;
        for (int i = 0; i <= index; i++)
            if (ingredients[i] == type)
                needed++;
        int carried = 0;
        foreach (var held in servant.ItemsCarried)
            if (held == type)
                carried++;
        return carried >= needed;
    }
}
