using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// The battle pass's ad became available or not, with the time to the next change. Nothing fires or hears it: ads are
/// stand-ins here and the battle pass is dormant. Kept for them.
/// </summary>
public readonly struct Ads_BattlePassChange(bool isAvailable, TimeDelta timer)
{
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
