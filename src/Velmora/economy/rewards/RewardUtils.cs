using game;

namespace Velmora.Utils;

/// <summary>Conversions of the configured reward forms.</summary>
public static class RewardUtils
{
    public static Reward? GetRewardItem(EnumItem item, int amount) => null;
}
