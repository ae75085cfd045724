/*
 * Gives level-end events a common block of spend fields. A derived event such as
 * SvKothLevelCompleteFlow passes its booster map and totals to the base constructor, which fills
 * these fields before the derived body adds its own.
 */
using Corvane.Rozevez.Events;
using Velmora.State.Boosters;
using Velmora.Telemetry;

namespace Velmora.State.Rozevez;

/// <summary>A feature level's end: the expanded base's balances, then what the level consumed, smoothie included.</summary>
public abstract class SvEventClientLevelCompleteFlowBase : SvEventClientExpandedBase
{
    public uint used_boosters_speed;
    public uint used_boosters_craft;
    public uint used_boosters_coins;
    public uint used_boosters_waiting;
    public uint used_boosters_cleaner;
    public uint used_boosters_smoothie;
    public uint used_second_chance;
    public uint used_gems;
    public float used_real_money;

    /// <summary>
    /// Lets derived events offer the parameterless form a held event is rebuilt from; it sets no
    /// spend.
    /// </summary>
    protected SvEventClientLevelCompleteFlowBase()
    {
    }

    /// <summary>
    /// The map may be null or lack boosters, since UsedBoosters.Count gives 0 for both. A map with
    /// just two Rockets sets used_boosters_waiting to 2 and the other five counts to 0.
    /// </summary>
    protected SvEventClientLevelCompleteFlowBase(IReadOnlyDictionary<BoosterName, int>? usedBoosters, uint usedSecondChance,
        uint usedGems, float usedRealMoney)
    {
        used_boosters_speed = UsedBoosters.Count(usedBoosters, BoosterName.SuperStaff);
        used_boosters_craft = UsedBoosters.Count(usedBoosters, BoosterName.SuperStation);
        used_boosters_coins = UsedBoosters.Count(usedBoosters, BoosterName.DoubleIncome);
        used_boosters_waiting = UsedBoosters.Count(usedBoosters, BoosterName.Rocket);
        used_boosters_cleaner = UsedBoosters.Count(usedBoosters, BoosterName.DjinnTonic);
        used_boosters_smoothie = UsedBoosters.Count(usedBoosters, BoosterName.Smoothie);
        used_second_chance = usedSecondChance;
        used_gems = usedGems;
        used_real_money = StatistHelper.PrepareRealMoneyData(usedRealMoney);
    }
}
