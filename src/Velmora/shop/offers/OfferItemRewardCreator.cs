using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>Picks the look of an offer's reward views by how many rewards the offer holds.</summary>
public sealed class OfferItemRewardCreator : Behaviour
{
    /// <summary>The template for one reward first, then for two, and so on.</summary>
    [Serialized]
    public List<GameObject> templates = [];

    private int index;

    public void SetRewardCount(int count) => index = Math.Max(0, count - 1);

    /// <summary>A copy of the chosen template under the parent; none when the offer holds more rewards than there are templates.</summary>
    public GameObject? InstantiateItemReward(Transform parent) =>
        index < templates.Count && templates[index] ? EngineObject.Instantiate(templates[index], parent, worldPositionStays: false) : null;
}
