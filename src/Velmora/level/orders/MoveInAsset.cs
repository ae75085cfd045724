using Velmora.Engine.Assets;

namespace Velmora.Game;

// Stand-in until the order routines are built: what a check-in or check-out at the desk reads of its asset.
/// <summary>Makes check-in and check-out orders: the room kinds a guest accepts, each with its own gold rewards.</summary>
public sealed class MoveInAsset : GuestRoutineOrder<MoveInOrder>
{
    [Serialized] public string matchKeyPrefix = string.Empty;

    /// <summary>The room kinds the guest accepts, by suite-type key, with the gold rewards of each.</summary>
    [Serialized] public Dictionary<string, InplaceableOrderRewardConfig>? suites = new(StringComparer.Ordinal);

    [Serialized] public SuiteType correctSuiteType;

    [Serialized] public bool moveOut;

    public override MoveInOrder ICreateOrder(Guest? guest)
    {
        var order = base.ICreateOrder(guest);
        order.moveOut = moveOut || guest?.suite != null;
        order.suite = guest?.suite;
        return order;
    }
}
