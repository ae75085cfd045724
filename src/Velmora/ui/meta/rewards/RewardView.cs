using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>
/// One reward of a card: switches on the picture of the reward's kind and writes its amount, or falls back to the
/// generic icon for a kind the asset has no picture of.
/// </summary>
public sealed class RewardView : Behaviour
{
    /// <summary>The picture object of one kind of item.</summary>
    public sealed class ItemGameObject
    {
        [Serialized] public EnumItem Type;
        [Serialized] public GameObject? Item;
    }

    [Serialized] public List<ItemGameObject> blocks = [];
    [Serialized] public ItemReward? defaultItem;
    [Serialized] public GameObject?[] hidesCheck = [];

    public void SetInfo(ItemBase reward, EnumSpriteRewardType rewardType, int count, string tag)
    {
        var block = blocks.Find(b => b.Type == reward.item && b.Item != null);
        foreach (var other in blocks)
            other.Item?.SetActive(other == block);
        defaultItem?.GameObject.SetActive(block == null);
        var icon = block == null ? defaultItem : block.Item!.GetComponent<ItemReward>();
        icon?.Init(reward, rewardType, count, tag);
    }

    /// <summary>The reward was taken: the parts that only an untaken reward shows go.</summary>
    public void HideInfo()
    {
        foreach (var part in hidesCheck)
            part?.SetActive(false);
    }
}
