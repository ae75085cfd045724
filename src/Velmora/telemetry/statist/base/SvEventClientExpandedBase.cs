/*
 * Stores the values StatistHelper reads for three data interfaces, whose methods the base
 * constructor triggers through FillInterfaceProperties. A fill that is skipped for want of a
 * controller leaves its fields at 0 in a new event.
 */
namespace Corvane.Rozevez.Events;

/// <summary>A client event that also records progress, balances and the booster inventory.</summary>
public abstract class SvEventClientExpandedBase : SvEventClientBase, IEventLevelLastUnlockedData, IEventCurrencyData, IEventBoostersData
{
    public uint region;
    public uint location;
    public uint level;
    public uint gems_balance;
    public uint gold_balance;
    public uint boosters_balance_speed;
    public uint boosters_balance_craft;
    public uint boosters_balance_coins;
    public uint boosters_balance_waiting;
    public uint boosters_balance_cleaner;
    public uint boosters_balance_smoothie;

    /// <summary>
    /// The parameters hide fields of the same name, so without "this." each line would assign a
    /// parameter to itself.
    /// </summary>
    public virtual void FillLastUnlockedLevelData(uint region, uint location, uint level)
    {
        this.region = region;
        this.location = location;
        this.level = level;
    }

    /// <summary>
    /// Gold comes before gems here, the reverse of the field declarations; an override must keep
    /// the interface's order.
    /// </summary>
    public virtual void FillCurrencyData(uint gold_balance, uint gems_balance)
    {
        this.gold_balance = gold_balance;
        this.gems_balance = gems_balance;
    }

    public virtual void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie)
    {
        boosters_balance_speed = speed;
        boosters_balance_craft = craft;
        boosters_balance_coins = coins;
        boosters_balance_waiting = waiting;
        boosters_balance_cleaner = cleaner;
        boosters_balance_smoothie = smoothie;
    }
}
