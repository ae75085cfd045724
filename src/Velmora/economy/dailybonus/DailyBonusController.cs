using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.DailyBonus;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// One bonus per calendar day through a cycle of tiers: each day taken moves the cycle on, a missed day starts it
/// again. Every date is read from the one server clock in the player's zone, so a wrong device clock can neither
/// break a streak nor keep one alive.
/// </summary>
public sealed class DailyBonusController : StateController<DailyBonusController>, IPlusTimeListener
{
    public const string Source = "daily_bonus";

    private readonly DailyBonusHandler? _handler;
    private DailyBonus.State _state = new() { NextTierAvailable = Today };
    private bool _eventSent;

    public DailyBonusController(GameState owner) : base(owner) =>
        _handler = Ioc.Get<IEventsHandlerCollection>()?.GetHandler<DailyBonusHandler>();

    /// <summary>The local calendar date of the server time.</summary>
    public static DateTime Today => OffTimer.CurrentTimeZoneTime.Date;

    public int RewardDay => _state.Day;

    /// <summary>The tier to give now: the first after a missed day, and back to the first past the last.</summary>
    public int RewardBonus
    {
        get
        {
            int tier = _state.NextTierAvailable.Date < Today ? 0 : _state.Tier;
            int tiers = ConfsController.Instance?.GetDailyBonusInfo().Rewards.Count ?? 0;
            return tiers == 0 ? tier : tier % tiers;
        }
    }

    public bool IsBonusAvailable() => _state.NextTierAvailable.Date <= Today;

    /// <summary>
    /// Moves the cycle on and grants the first weekly reward of the tier, doubled when asked. A tier without one
    /// grants nothing, the cycle having moved on all the same.
    /// </summary>
    public Reward? GetBonus(int tier, int maxDays, bool doublingReward)
    {
        _state.Tier = RewardBonus + 1;
        _state.Day = _state.Day + 1 >= maxDays ? 0 : _state.Day + 1;
        _state.NextTierAvailable = Today.AddDays(1);
        _eventSent = false;
        if (_handler == null || !_handler.WeeklyRewards.TryGetValue(tier, out var rewards) || rewards.Count == 0)
            return null;
        var reward = doublingReward ? new Reward(rewards[0].Amount * 2, rewards[0].ItemConf) : rewards[0];
        GivRewards(reward);
        var menu = MainMenuController.Instance;
        EventManager.Fire(new RewardReceived(tier, menu != null && menu.IsOnLaunchActivity(menu.ShowDailyBonusActivityGenerator)));
        return reward;
    }

    /// <summary>The first reward of every weekly step that has one.</summary>
    public List<Reward> GetWeeklyRewards()
    {
        var first = new List<Reward>();
        if (_handler != null)
            foreach (var rewards in _handler.WeeklyRewards.Values)
                if (rewards.Count > 0)
                    first.Add(rewards[0]);
        return first;
    }

    public IReadOnlyDictionary<int, IReadOnlyList<Reward>> GetDayRewards() =>
        _handler?.DayRewards ?? new Dictionary<int, IReadOnlyList<Reward>>();

    public void GivRewards(Reward reward) => GivRewards([reward]);

    /// <summary>Into the last region of progress, then saved.</summary>
    public void GivRewards(Reward[] rewards)
    {
        var progress = ProgressController.Instance;
        string region = progress?.GetRegionName(progress.GetLastUnlockedRegion()) ?? string.Empty;
        RewardUtils.GivRewards(rewards, Source, ResourceFlowContextEnum.DailyBonus, false, EnumOfferProto.None, region);
        Owner.Save();
    }

    /// <summary>Announces a bonus day once, again only after the next bonus is taken or a restart.</summary>
    public override void Update()
    {
        if (_eventSent || !IsBonusAvailable())
            return;
        _eventSent = true;
        EventManager.Fire(new Ready());
    }

    /// <summary>Debug devices only: the next bonus comes the hours sooner.</summary>
    public void PlusTime(float hours)
    {
        if (GeneralConfigs.IsCheater)
            _state.NextTierAvailable -= TimeDelta.FromHours(hours).Span;
    }

    /// <summary>A date beyond the calendar reads as long past: the bonus is due, from the first tier.</summary>
    public override void Load(DataGame data) => _state = new DailyBonus.State
    {
        Tier = unchecked((int)data.daily_bonus.tier),
        Day = unchecked((int)data.daily_bonus.day),
        NextTierAvailable = TimeUtils.TryConvertFromUnixTimestamp(data.daily_bonus.timestamp, out var next) ? next : DateTime.UnixEpoch,
    };

    public override void Save(uint playerId, DataGame data)
    {
        data.daily_bonus.player_id = playerId;
        data.daily_bonus.tier = unchecked((uint)_state.Tier);
        data.daily_bonus.day = unchecked((uint)_state.Day);
        data.daily_bonus.timestamp = TimeUtils.ConvertToUnixTimestamp(_state.NextTierAvailable);
    }
}
