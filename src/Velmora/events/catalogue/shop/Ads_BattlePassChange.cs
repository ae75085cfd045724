using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Ads_BattlePassChange(bool isAvailable, TimeDelta timer)
{
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
