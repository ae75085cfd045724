using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace Velmora.State;

/// <summary>Picks the look of an offer's reward views by how many rewards the offer holds.</summary>
public sealed class OfferItemRewardCreator : Behaviour
{
    /// <summary>The template for one reward first, then for two, and so on.</summary>
    [Serialized] public List<ItemReward> itemReward = [];

    public int ItemIdx { get; private set; }

    public void SetRewardCount(int count) => ItemIdx = Math.Max(0, count - 1);

    /// <summary>A copy of the chosen template under the parent; none when there is no such template, and the caller uses its own.</summary>
    public GameObject? InstantiateItemReward(Transform parent) =>
        ItemIdx < itemReward.Count && itemReward[ItemIdx] ? EngineObject.Instantiate(itemReward[ItemIdx].GameObject, parent, worldPositionStays: false) : null;
}
