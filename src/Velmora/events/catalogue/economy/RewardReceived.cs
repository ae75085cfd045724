/*
 * Reports a daily bonus reward's tier and whether it came at level start.
 */
namespace Velmora.State.DailyBonus;

public readonly struct RewardReceived(int tier, bool onLevelStart)
{
    public readonly int Tier = tier;
    public readonly bool OnLevelStart = onLevelStart;
}
