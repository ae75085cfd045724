using Velmora.Engine.Assets;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// While enabled, splits the drawing of the skeleton on its object (or the nearest one above it) into parts that sort
/// on their own, apart from the skeleton's sorting group: a new part begins at each of <see cref="SeparatorSlots"/>,
/// and part i sorts at <see cref="PartSortingOrders"/>[i] on the skeleton's layer, or at the skeleton's own order
/// when no order is given for it. Scenery can then come between, say, a character's back and its front.
/// </summary>
public sealed class SkeletonRenderSeparator : Behaviour
{
    private SkeletonAnimation? skeleton;

    [Serialized]
    public string[] SeparatorSlots { get; set; } = [];

    [Serialized]
    public int[] PartSortingOrders { get; set; } = [];

    protected internal override void OnEnable()
    {
        skeleton = GameObject.GetComponentInParent<SkeletonAnimation>();
        if (skeleton != null)
            skeleton.Separator = this;
    }

    protected internal override void OnDisable()
    {
        if (skeleton != null && skeleton.Separator == this)
            skeleton.Separator = null;
        skeleton = null;
    }

    internal bool StartsPart(Slot slot) => Array.IndexOf(SeparatorSlots, slot.Name) >= 0;

    internal int PartOrder(int part, int ownOrder) => part < PartSortingOrders.Length ? PartSortingOrders[part] : ownOrder;
}
