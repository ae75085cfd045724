using Velmora.Engine.Assets;

namespace Velmora.Game.Routines;

/// <summary>Makes check-in and check-out orders: what each room kind earns, and the kind that earns a match key.</summary>
public class MoveInAsset : GuestRoutineOrder<MoveInOrder>
{
    /// <summary>Put before the room kind's key to name the match key shown.</summary>
    [Serialized] public string matchKeyPrefix = string.Empty;

    [Serialized] public SuiteBonuses suites = new();

    [Serialized] public SuiteType correctSuiteType;

    [Serialized] public bool moveOut;

    /// <summary>Known from the start, so a desk reads the order's direction even before its graph is installed.</summary>
    public override MoveInOrder ICreateOrder(Guest? guest)
    {
        var order = base.ICreateOrder(guest);
        order.moveOut = moveOut || guest?.suite != null;
        return order;
    }

    /// <summary>The gold rewards by room kind, keyed by the kind's key.</summary>
    public sealed class SuiteBonuses : Dictionary<string, InplaceableOrderRewardConfig>
    {
        public SuiteBonuses() : base(StringComparer.Ordinal)
        {
        }

        public InplaceableOrderRewardConfig? Of(SuiteType type) => type.key != null && TryGetValue(type.key, out var bonus) ? bonus : null;
    }
}
