using System.Diagnostics.CodeAnalysis;
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The hotels' passive coin income, one payout per cooldown. The timers are the progress records' own, registered
/// by location name, so restarting one here restarts the record's and it is saved with it.
/// </summary>
public sealed class IncomesController(ProgressController progress, ConfsController confs)
{
    public const string Source = "hotel_passive";

    private readonly Dictionary<string, OffTimer> _incomes = new();

    public IReadOnlyDictionary<string, OffTimer> Incomes => _incomes;

    /// <summary>A name already registered keeps its timer.</summary>
    public void Add(string locationName, OffTimer timer) => _incomes.TryAdd(locationName, timer);

    public void Remove(string locationName) => _incomes.Remove(locationName);

    /// <summary>For a debug jump: the timers of the hotels left behind are taken up again from the saved locations.</summary>
    public void Clear() => _incomes.Clear();

    /// <summary>Every frame: the timers are announced as they stand, with nothing allocated.</summary>
    public void Update()
    {
        foreach (var (name, timer) in _incomes)
            EventManager.Fire(new Income_TimerChange(name, timer));
    }

    public bool TryGetIncomeTimer(int region, int location, [NotNullWhen(true)] out OffTimer? timer)
    {
        timer = null;
        return TryGetLocation(region, location, out var info) && _incomes.TryGetValue(info.Name, out timer);
    }

    public bool IsIncomeAvailable(int region, int location) =>
        TryGetIncomeTimer(region, location, out var timer) && (!timer.IsTicking || !timer.IsActive);

    /// <summary>Pays the hotel's income into its own region, whichever region is current, and starts the next cooldown.</summary>
    public bool TryGetIncome(int region, int location, out int coins)
    {
        coins = 0;
        if (!TryGetLocation(region, location, out var info) || !_incomes.TryGetValue(info.Name, out var timer) || timer.IsTicking)
            return false;
        coins = info.CoinsIncome;
        var message = new BalanceFlowMessage(Source, ResourceFlowContextEnum.HotelPassive, BoosterName.None, null);
        BalanceController.Instance?.AddCoins(coins, message, region, location);
        EventManager.Fire(new GotIncome_Ivent());
        timer.Start(TimeDelta.FromSec(GeneralConfigs.HotelsIncomeCooldown), false);
        return true;
    }

    /// <summary>The badge: a ready income of a hotel in the last region of progress.</summary>
    public bool IsNotificationOn()
    {
        foreach (var (name, timer) in _incomes)
        {
            if (!timer.IsTicking && progress.IsLocationFromLastRegionReached(name))
                return true;
        }
        return false;
    }

    /// <summary>Debug devices only: every income comes the hours sooner.</summary>
    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        foreach (var timer in _incomes.Values)
            timer.PlusTime(hours);
    }

    private bool TryGetLocation(int region, int location, [NotNullWhen(true)] out LocationInfo? info) =>
        (info = confs.FindLocationInfo(region, location)) != null;
}
