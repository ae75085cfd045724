using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Knows several one-to-one recipes and uses the first, in its own order, whose source the staff member carries,
/// whatever order the hands hold them in.
/// </summary>
public class VariantExchangeStation : TimedInteractable, IItemConsumer, IItemSource
{
    private const int PoolSize = 2;

    /// <summary>In order of preference.</summary>
    [Serialized] public List<ItemRecipe> recipes = [];

    /// <summary>The recipe the last start check found a carried source for.</summary>
    public ItemRecipe? usedRecipe;

    public ItemType ItemType => recipes.Count > 0 ? recipes[0].Result : default;

    /// <summary>The (source, result) pairs in recipe order.</summary>
    public IEnumerable<(ItemType Source, ItemType Result)> ExchangeVariants
    {
        get
        {
            foreach (var recipe in recipes)
                yield return (recipe.Source, recipe.Result);
        }
    }

    public bool CanConsume(ItemType type) => recipes.Exists(recipe => recipe.Source == type);

    public bool CanProduce(ItemType type) => recipes.Exists(recipe => recipe.Result == type);

    /// <summary>
    /// Without a carried source it is refused with the first source over the staff member, and every source joins
    /// the buffer over no one.
    /// </summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        foreach (var recipe in recipes)
        {
            if (servant == null || !servant.HasItem(recipe.Source))
                continue;
            usedRecipe = recipe;
            return base.CanStart(servant, hintsBuffer);
        }
        if (recipes.Count == 0)
            return CanStartResult.NotReady;
        var first = recipes[0].Source;
        AddHintToBuffer(first.key, servant, hintsBuffer);
        foreach (var recipe in recipes)
            AddHintToBuffer(recipe.Source.key, null, hintsBuffer);
        return new CanStartResult(false, first.key, servant);
    }

    /// <summary>Exchanges only when the source is still in the hands.</summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success || usedRecipe is not { } recipe || !servant.HasItem(recipe.Source))
            return;
        servant.UseItem(recipe.Source, dontDestroy: false);
        servant.PickUpItem(ItemSourceSetup.Take(recipe.Pool, recipe.Result));
    }

    /// <summary>Each recipe gets a pool of its result and a hint of the result's key.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            recipe.Pool = ItemSourceSetup.Pool(GameObject, recipe.Result, PoolSize);
            Hint.AddTo(GameObject, recipe.Result.key ?? string.Empty);
            recipes[i] = recipe;
        }
    }

    /// <summary>One recipe: the source taken and the result given, with the pool of results.</summary>
    public struct ItemRecipe
    {
        [Serialized] public ItemType Source;

        [Serialized] public ItemType Result;

        public ObjectPool? Pool;

        [Serialized] public Hint? Hint;
    }
}
