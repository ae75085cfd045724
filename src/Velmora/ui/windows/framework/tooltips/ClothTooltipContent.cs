using game;
using Velmora.Engine.Localization;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>A clothing item or a costume won as a reward, with the term that describes it.</summary>
public sealed class ClothTooltipContent : ITooltipContent
{
    private readonly string _key;
    private readonly Reward _reward;

    public ClothTooltipContent(string key, Reward reward)
    {
        _key = key;
        _reward = reward;
    }

    public string Text => LocalizationManager.GetTranslation(_key) ?? _key;

    public ItemBase RewardItem => _reward.ItemConf;
}
