using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Game.UpdateableResources.RegionalCoins;

namespace Velmora.UI;

/// <summary>
/// One reward of a card: switches on the picture of the reward's kind and writes its amount, a bigger heap of gold or
/// crystals for a bigger amount, or falls back to the generic icon for a kind the asset has no picture of.
/// </summary>
public sealed class RewardView : Behaviour
{
    /// <summary>The picture object of one kind of item.</summary>
    public sealed class ItemGameObject
    {
        [Serialized] public EnumItem Type;
        [Serialized] public GameObject? Item;
    }

    /// <summary>The crystal picture for amounts up to <see cref="UpTo"/>.</summary>
    public sealed class GradeSprite
    {
        [Serialized] public int UpTo;
        [Serialized] public Texture? Sprite;
    }

    /// <summary>The kind of regional coin picture for amounts up to <see cref="UpTo"/>.</summary>
    public sealed class GradeGoldSprite
    {
        [Serialized] public int UpTo;
        [Serialized] public CoinSpriteResource SpriteType;
    }

    [Serialized] public List<ItemGameObject> blocks = [];

    /// <summary>In ascending <see cref="GradeSprite.UpTo"/>.</summary>
    [Serialized] public List<GradeSprite> gems = [];

    /// <summary>In ascending <see cref="GradeGoldSprite.UpTo"/>.</summary>
    [Serialized] public List<GradeGoldSprite> golds = [];

    [Serialized] public ItemReward? defaultItem;
    [Serialized] public ConfigurableCoinAssetProvider? coinAssetProvider;
    [Serialized] public GameObject?[] hidesCheck = [];

    public void SetInfo(ItemBase reward, EnumSpriteRewardType rewardType, int count, string tag)
    {
        var block = blocks.Find(b => b.Type == reward.item && b.Item != null);
        foreach (var other in blocks)
            other.Item?.SetActive(other == block);
        defaultItem?.GameObject.SetActive(block == null);
        if (block == null)
        {
            defaultItem?.Init(reward, rewardType, count, tag);
            return;
        }
        if (reward.item == EnumItem.Avatar)
        {
            // The avatar's picture is drawn from its name, not from an icon record.
            block.Item!.GetComponentInChildren<AvatarImage>(includeInactive: true)?.Setup(reward.name);
            return;
        }
        if (block.Item!.GetComponent<ItemReward>() is not { } icon)
            return;
        icon.GameObject.SetActive(true);
        var graded = reward.item switch
        {
            EnumItem.Gold => GetGoldSprite(count),
            EnumItem.Gem => GetGemSprite(count),
            _ => null,
        };
        if (graded != null)
            icon.Init(reward.item, graded, count);
        else
            icon.Init(reward, rewardType, count, tag);
    }

    /// <summary>The reward was taken: the parts that only an untaken reward shows go.</summary>
    public void HideInfo()
    {
        foreach (var part in hidesCheck)
            part?.SetActive(false);
    }

    /// <summary>
    /// The first grade that holds the amount and whose coin kind the region has; past every grade, or when no fitting
    /// kind is drawn there, the last grade's.
    /// </summary>
    public Sprite? GetGoldSprite(int count)
    {
        foreach (var grade in golds)
            if (grade.UpTo >= count && RegionalCoinsUtility.TryGetResource(coinAssetProvider, grade.SpriteType, out var sprite))
                return sprite;
        if (golds.Count == 0)
            return null;
        return RegionalCoinsUtility.TryGetResource(coinAssetProvider, golds[^1].SpriteType, out var last) ? last : null;
    }

    /// <summary>The first grade that holds the amount; the last one past every grade.</summary>
    public Sprite? GetGemSprite(int count)
    {
        if (gems.Count == 0)
            return null;
        return (gems.Find(g => g.UpTo >= count) ?? gems[^1]).Sprite?.Whole;
    }
}
