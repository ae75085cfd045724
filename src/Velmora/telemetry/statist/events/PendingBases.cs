/*
 * Gives client events their shared payload fields and fills part of them from game state during
 * construction. An event opts in to a group of values by implementing the matching data interface;
 * the base constructor tests for it and passes the controller's values to the event's own fill
 * method. Identity fields are not set there, and while one is missing `ShouldHold` tells the
 * sending side to keep the event back.
 */
using Velmora.State;

// Temporary: the shared client bases arrive with the base classes' branch, which replaces this whole file.
namespace Corvane.Rozevez
{
    public interface IEventLevelCurrentData
    {
        void FillCurrentLevelData(uint region, uint location, uint level);
    }

    public interface IEventLevelLastUnlockedData
    {
        void FillLastUnlockedLevelData(uint region, uint location, uint level);
    }

    public interface IEventCurrencyData
    {
        void FillCurrencyData(uint gold_balance, uint gems_balance);
    }

    public interface IEventBoostersData
    {
        void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie);
    }

    public interface IHoldable
    {
        bool ShouldHold();

        void Free();
    }
}

namespace Corvane.Rozevez.Events
{
    public abstract class SvEventClientBaseMini : EventBase, IHoldable
    {
        /// <summary>
        /// With the event stored as JSON under its field names, renaming a public field makes the
        /// value in an already held event be ignored on reading.
        /// </summary>
        public ulong player_id;
        public string? device_id;
        public uint server_reg_time;
        public uint client_first_launch_time;

        /// <summary>
        /// One zero among the three is enough: player 7 with a first launch time but
        /// `server_reg_time` 0 is still held.
        /// </summary>
        public virtual bool ShouldHold() => player_id == 0 || server_reg_time == 0 || client_first_launch_time == 0;

        public virtual void Free()
        {
        }
    }

    public abstract class SvEventClientBase : SvEventClientBaseMini
    {
        public uint reg_time;
        public uint payments_count;
        public float ltv;
        public uint table_id;
        public string? user_currency;
        public string? country;
        public string? ab_group;
        public string? client_version;
        public uint current_platform;
        public uint tier;
        public uint magnate;

        /// <summary>
        /// Runs before the derived constructor's body, so a fill method must not rely on anything
        /// set there, and that body may overwrite what was filled. A missing controller skips its
        /// group, leaving those fields as they were, normally 0.
        /// </summary>
        protected SvEventClientBase()
        {
            if (this is IEventLevelCurrentData current && LevelDataController.Instance is { } levels)
            {
                var id = levels.CurrentLevelId;
                current.FillCurrentLevelData((uint)id.region, (uint)id.location, (uint)id.level);
            }
            // Comes after the current level, so an event that stores both in the same fields ends
            // up with the last unlocked one.
            if (this is IEventLevelLastUnlockedData unlocked && ProgressController.Instance is { } progress)
            {
                var id = progress.LastUnlockedLevelId;
                unlocked.FillLastUnlockedLevelData((uint)id.region, (uint)id.location, (uint)id.level);
            }
            // Gold comes from the progress controller and gems from the balance controller; if
            // either is absent, neither is filled.
            if (this is IEventCurrencyData currency && BalanceController.Instance is { } balance && ProgressController.Instance is { } coins)
                currency.FillCurrencyData((uint)coins.LastRegionCoinsCount, (uint)balance.Cryst);
        }

        public static string NormaliseCurrency(string? code, string owner) => code ?? string.Empty;
    }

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

        public void FillLastUnlockedLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

        public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

        /// <summary>
        /// All six parameters are `uint`, so swapped arguments compile silently; waiting comes
        /// before cleaner.
        /// </summary>
        public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
            (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
            (speed, craft, coins, waiting, cleaner, smoothie);
    }
}
