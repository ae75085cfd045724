using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>The game's own behaviour-tree tasks and variable kinds, which tree documents name; registered before any document loads.</summary>
public static class GameTreeTypes
{
    private static readonly Lazy<bool> Registered = new(() =>
    {
        TaskRegistry.RegisterAll(typeof(GameTreeTypes).Assembly);
        TreeValueReaders.Register(static e => (InplaceableFloat)e.GetSingle());
        SharedVariableTypes.Register<SharedOrderAsset>();
        SharedVariableTypes.Register<SharedOrder>();
        SharedVariableTypes.Register<SharedOrderState>();
        TreeValueReaders.RegisterKinded<OrderAsset>("order asset", nameof(OrderDeck));
        TreeValueReaders.RegisterKinded<GuestAssetBase>("guest asset", nameof(GuestDeck));
        GameTreeValues.Register();
        return true;
    });

    /// <summary>Once per process: every world of it names the same tasks.</summary>
    public static void Register() => _ = Registered.Value;
}
