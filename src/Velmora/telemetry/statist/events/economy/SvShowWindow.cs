namespace Corvane.Rozevez.Events;

/// <summary>
/// A shop window: 0 shop opened, 1 reward window after a purchase, 2 purchase failed, 3 no connection instead of the
/// shop; the bank type is 0 none, 1 small shop, 2 big shop.
/// </summary>
public sealed class SvShowWindow : SvEventClientBase, IEventLevelCurrentData, IEventCurrencyData, IEventBoostersData
{
    public uint bank_window_type;
    public uint window_type;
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

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvShowWindow()
    {
    }

    public SvShowWindow(uint bankWindowType, uint windowType) => (bank_window_type, window_type) = (bankWindowType, windowType);

    public void FillCurrentLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

    public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
        (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
        (speed, craft, coins, waiting, cleaner, smoothie);
}
