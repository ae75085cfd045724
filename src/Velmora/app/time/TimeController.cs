using game;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The one server clock of the game: the NTP source once it has answered, the local estimate before that.
/// Ready once the first NTP request ended either way.
/// </summary>
public sealed class TimeController : StateController<TimeController>
{
    private readonly List<ITimeCtrl> timeControllers;
    private readonly NtpTimeCtrl _serverTimeController;
    private readonly LocalTimeCtrl _localTimeController;
    private readonly IDeviceClock clock;

    public TimeController(GameState owner) : this(owner, owner.Environment)
    {
    }

    public TimeController(GameState owner, GameEnvironment environment) : base(owner)
    {
        clock = environment.Clock;
        _serverTimeController = new NtpTimeCtrl(clock, environment.RequestNetworkTime);
        _serverTimeController.OnInit += OnServerTimeCtrlInit;
        if (_serverTimeController.IsInited)
            OnServerTimeCtrlInit();
        _localTimeController = new LocalTimeCtrl(environment.DataFolder, clock);
        timeControllers = [_serverTimeController, _localTimeController];
        _serverTimeController.OnServerTimeRecieved += () => _localTimeController.CalculateClientServerTimeOffset(_serverTimeController.ServerTime);
    }

    public bool IsInited => timeControllers.TrueForAll(c => c.IsInited);

    public bool IsAvailable => timeControllers.Exists(c => c.IsAvailable);

    public bool IsUnavailable => timeControllers.TrueForAll(c => c.IsUnavailable);

    public DateTime ServerTimeReal => timeControllers.Find(c => c.IsAvailable)!.ServerTime;

    /// <summary>The time the game runs on: on a debug device the local clock when chosen, or the extra debug time added.</summary>
    public DateTime ServerTime
    {
        get
        {
            if (!SingletonDebugController.IsCheater)
                return ServerTimeReal;
            return SingletonDebugController.Instance.IsUseLocalTime ? LocalTime : ServerTimeReal.AddSeconds(AdditionalCheatSeconds);
        }
    }

    public DateTime LocalTime => clock.LocalNow.AddSeconds(AdditionalCheatSeconds);

    public DateTime LocalTimeReal => clock.LocalNow;

    public int TimeZoneHoursOffset => HoursOffset(clock.LocalNow - clock.UtcNow);

    public DateTime TimeZoneTime => ServerTime.AddHours(TimeZoneHoursOffset);

    public int AdditionalCheatSeconds
    {
        get => SingletonDebugController.Instance.CheatAdditionalSeconds;
        private set => SingletonDebugController.Instance.CheatAdditionalSeconds = value;
    }

    public void AddCheatTimeSeconds(int seconds)
    {
        if (SingletonDebugController.IsCheater)
            AdditionalCheatSeconds += seconds;
    }

    public void ResetCheatTime()
    {
        if (SingletonDebugController.IsCheater)
            AdditionalCheatSeconds = 0;
    }

    /// <summary>A zone offset in whole hours, halves to the even hour: +5:30 is 6, +4:30 is 4.</summary>
    public static int HoursOffset(TimeSpan offset) => (int)MathF.Round((float)offset.TotalHours, MidpointRounding.ToEven);

    public override void Update()
    {
        foreach (var source in timeControllers)
            source.Update();
    }

    public override void Stop()
    {
        base.Stop();
        _localTimeController.Stop();
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    private void OnServerTimeCtrlInit() => EventManager.Fire(new TimeControllerAllInited());
}
