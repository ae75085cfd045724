using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The lives a level start costs: one is taken at the start and given back by a win, and they come back one per
/// restore period on a countdown that runs on while the game is closed.
/// </summary>
public sealed class LivesController : StateController<LivesController>
{
    /// <summary>The lock that stays shut through the first levels; while it is shut, playing costs no life.</summary>
    public const string MainMenuLockId = "MainMenu";

    private readonly Action<GoldPassBought_Event> onGoldPassBought;
    private readonly Action<BattlePassEnded_Event> onBattlePassEnded;
    private Lives.State state = new();

    public LivesController(GameState owner) : base(owner)
    {
        onGoldPassBought = _ => AddBattlePassLives();
        onBattlePassEnded = _ => ClampBattlePassLives();
    }

    public int Lives => state.Lives;

    public int MaxLives => GeneralConfigs.MaxLives;

    public bool IsMaxLives => Lives >= MaxLives;

    public TimeDelta MaxLiveTimer => TimeDelta.FromSec(GeneralConfigs.LiveRestoreTime);

    /// <summary>Until the next life comes back; zero at the maximum, where the countdown shows nothing.</summary>
    public TimeDelta LiveTimer => IsMaxLives ? TimeDelta.Zero : state.LiveTimer.TimeLeft;

    public bool IsTimerAvailable => state.LiveTimer.IsAvailable;

    /// <summary>Whether the last level start took a life, which giving the level up leaves taken.</summary>
    public bool IsLifeAtStake { get; private set; }

    private static bool TakesNoLife =>
        BuffController.Instance?.IsBuffActive(BuffName.Immortality) == true
        || ConfsController.Instance?.IsLocked(MainMenuLockId, false) != false;

    /// <summary>Takes the life a level start costs, and starts the countdown when it leaves the maximum.</summary>
    public void DropLive()
    {
        IsLifeAtStake = !TakesNoLife;
        if (!IsLifeAtStake)
            return;
        if (IsMaxLives)
            state.LiveTimer.Start(MaxLiveTimer, false);
        SetLives(Lives - 1);
        FireTimerChange();
        Owner.Save();
    }

    /// <summary>A win gives the start's life back; the win's own save follows at once.</summary>
    public void RestoreDroppedLive()
    {
        SetLives(Lives + 1);
        FireTimerChange();
    }

    public void AddLive()
    {
        if (IsMaxLives)
            return;
        SetLives(Lives + 1);
        Owner.Save();
    }

    public void RestoreAllLives()
    {
        state.LiveTimer.Stop();
        SetLives(MaxLives);
        Owner.Save();
    }

    public void PlusTime(float hours)
    {
        if (GeneralConfigs.IsCheater)
            state.LiveTimer.PlusTime(hours);
    }

    public override void Init()
    {
        EventManager.Subscribe(this, onGoldPassBought);
        EventManager.Subscribe(this, onBattlePassEnded);
    }

    public override void PostInit()
    {
        if (state.Lives < 0)
            state.Lives = MaxLives;
        state.Lives = Clamp(state.Lives);
    }

    /// <summary>Taken as stored: lives the battle pass raised above the maximum stay.</summary>
    public override void Load(DataGame data)
    {
        state = new Lives.State
        {
            Lives = data.lives.lives,
            LiveTimer = new OffTimer().Load(data.lives.start_time, data.lives.delta_time),
        };
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.lives.player_id = playerId;
        data.lives.lives = state.Lives;
        state.LiveTimer.Save(out data.lives.start_time, out data.lives.delta_time);
    }

    public override void PostLoad() => state.LiveTimer.PostInit(MaxLiveTimer);

    /// <summary>
    /// Every whole period that passed brings a life, up to the maximum. The countdown runs on at the maximum, and
    /// lives the battle pass raised above it are kept rather than clamped down by a period ending.
    /// </summary>
    public override void Update()
    {
        int periods = state.LiveTimer.Check();
        if (periods > 0)
        {
            state.Lives = Math.Max(state.Lives, Math.Min(state.Lives + periods, MaxLives));
            FireCountChange();
            Owner.Save();
        }
        FireTimerChange();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(onGoldPassBought);
        EventManager.Unsubscribe(onBattlePassEnded);
    }

    /// <summary>The pass's extra lives may go beyond the maximum while it runs.</summary>
    private void AddBattlePassLives()
    {
        state.Lives += BattlePassController.Instance?.AdditionalLives ?? 0;
        FireCountChange();
    }

    private void ClampBattlePassLives()
    {
        state.Lives = Clamp(state.Lives);
        FireCountChange();
    }

    private void SetLives(int lives)
    {
        state.Lives = Clamp(lives);
        FireCountChange();
    }

    private int Clamp(int lives) => Math.Clamp(lives, 0, MaxLives);

    private void FireCountChange() => EventManager.Fire(new Lives_CountChange(state.Lives));

    private void FireTimerChange() => EventManager.Fire(new Lives_TimerChange(IsTimerAvailable, LiveTimer));
}
