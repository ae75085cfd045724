using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Utils;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Timed advantages in real time, also while the game is closed: Immortality (levels cost no life) and the automatic
/// buffs that make their booster free. One timer per buff, announced on the bus and reported to the statistics.
/// </summary>
public sealed class BuffController : StateController<BuffController>, IPlusTimeListener
{
    public const string BuffsAssetBasePath = BuffAssetBase.DefaultPath;

    private static List<BuffName>? _allBuffs;

    private readonly Buff.State _state = new();

    public BuffController(GameState owner) : base(owner)
    {
    }

    /// <summary>The buffs' icons, loaded by the latest start.</summary>
    public static BuffAssetBase? Settings { get; private set; }

    private static List<BuffName> AllBuffs => _allBuffs ??= Enum.GetValues<BuffName>().OrderBy(b => (int)b).ToList();

    public override void Init()
    {
        base.Init();
        Settings = Resources.Load<BuffAssetBase>(BuffsAssetBasePath);
        foreach (var buff in AllBuffs)
            FireTimerChange(buff);
    }

    public override void Load(DataGame data)
    {
        _state.BuffStates.Clear();
        foreach (var record in data.buffs)
            _state.GetBuffState(EnumUtilities.GetEnumName(record.type)).Timer.Load(record.start_time, record.delta_time);
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.buffs.Clear();
        foreach (var buff in _state.BuffStates.Values)
        {
            if (!EnumUtilities.TryParseEnumName(buff.Name, out EnumBuffType type))
                Log.Error("Can't parse EnumBuffType value [" + buff.Name + "]");
            buff.Timer.Save(out long start, out long length);
            data.buffs.Add(new DataBuff { player_id = playerId, id = (uint)data.buffs.Count, type = type, start_time = start, delta_time = length });
        }
    }

    /// <summary>A buff that ran out while the game was closed ends here, at the first frame.</summary>
    public override void Update()
    {
        foreach (var buff in AllBuffs)
        {
            var timer = _state[buff].Timer;
            if (!timer.IsActive)
                continue;
            if (timer.TryComplete())
                RemoveBuff(buff, ResourceFlowContextEnum.None);
            FireTimerChange(buff);
        }
    }

    public bool IsBuffActive(BuffName buff) => _state[buff].Timer is { IsActive: true } timer && !timer.IsComplete();

    /// <summary>The time left; negative once run out.</summary>
    public TimeDelta BuffTimer(BuffName buff) => _state[buff].Timer.TimeLeft;

    /// <summary>Starts the buff, or lengthens it when it runs; any buff fills the lives.</summary>
    public void AddBuff(BuffName buff, int seconds, ResourceFlowContextEnum context, EnumOfferProto offerProto)
    {
        LivesController.Instance?.RestoreAllLives();
        var timer = _state[buff].Timer;
        if (IsBuffActive(buff))
            timer.IncreaseDelta(TimeDelta.FromSec(seconds));
        else
            timer.Start(TimeDelta.FromSec(seconds), use_time_zone: false);
        FireTimerChange(buff);
        EventManager.Fire(new Buff_HadSet(buff, true));
        StatistController.Instance?.SendEventResourseFlow(buff, seconds / 60, context, offerProto);
    }

    public void RemoveBuff(BuffName buff, ResourceFlowContextEnum context)
    {
        var timer = _state[buff].Timer;
        int minutesLeft = (int)Math.Floor(timer.TimeLeft.Span.TotalMinutes);
        timer.Stop();
        FireTimerChange(buff);
        EventManager.Fire(new Buff_HadSet(buff, false));
        if (minutesLeft > 0)
            StatistController.Instance?.SendEventResourseFlow(buff, -minutesLeft, context, EnumOfferProto.None);
    }

    /// <summary>Debug devices only: every buff ends the hours sooner.</summary>
    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        foreach (var buff in _state.BuffStates.Values)
            buff.Timer.PlusTime(hours);
    }

    /// <summary>The icon's resource path, or null without the asset or an entry for the buff.</summary>
    public static string? GetSprite(BuffName buff) => Settings?.Get(buff)?.icon;

    public static BuffName GetBuffNameByBooster(BoosterName booster) => BoostersController.GetLinkedBuff(booster);

    private void FireTimerChange(BuffName buff) => EventManager.Fire(new Buff_TimerChange(buff, IsBuffActive(buff), BuffTimer(buff)));
}
