/*
 * Sets the engine's time scale from a list of pause holders and a stored game speed. While the
 * list has entries the scale is 0; once the last holder leaves, the stored speed is applied.
 * ChangeGameSpeed works on top of this, turning a speed state into a hold by DefaultPauseOwner or
 * into a new stored speed. Between Init and Stop, a level's end or failure returns the state to
 * Default.
 */
using game;
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// Game time stands still while any holder keeps a pause and otherwise runs at the current game speed;
/// the speed state Paused is itself one holder.
/// </summary>
public sealed class PauseController : StateController<PauseController>
{
    public const float TimeScalePause = 0f;
    public const float TimeScaleDefault = 1f;
    public const float TimeScaleSpeedUpX1_5 = 1.5f;
    public const float TimeScaleSpeedUpX2 = 2f;
    public const float TimeScaleSpeedUpX3 = 3f;
    public const float TimeScaleSpeedUpX4 = 4f;

    public static readonly object DefaultPauseOwner = new();

    /// <summary>
    /// Holding twice adds two entries for the same holder, and a single UnpauseBy removes both.
    /// </summary>
    private readonly List<object> _pauseHolders = [];
    /// <summary>
    /// Kept in a field so that Stop unsubscribes the same delegate instance that Init subscribed.
    /// </summary>
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Level_Play_Failed> onLevelFailed;
    private GameSpeedStateEnum _speedState = GameSpeedStateEnum.Default;
    private float _currentGameSpeed = TimeScaleDefault;

    public PauseController(GameState owner) : base(owner)
    {
        onLevelEnd = _ => ChangeGameSpeed(GameSpeedStateEnum.Default);
        onLevelFailed = _ => ChangeGameSpeed(GameSpeedStateEnum.Default);
    }

    public enum GameSpeedStateEnum
    {
        None = 0,
        Paused = 1,
        Default = 2,
        SpeedUpX1_5 = 9,
        SpeedUpX2 = 10,
        SpeedUpX3 = 11,
        SpeedUpX4 = 12,
    }

    public bool IsPaused => _pauseHolders.Count > 0;

    public bool IsSpeedUp => _currentGameSpeed > TimeScaleDefault;

    public float CurrentSpeed => _currentGameSpeed;

    public float CurrentGameSpeed
    {
        get => _currentGameSpeed;
        set
        {
            if (_currentGameSpeed == value)
                return;
            _currentGameSpeed = value;
            // During a pause the value is only stored; writing it through would set time running
            // while a holder remains.
            if (!IsPaused)
                Time.TimeScale = value;
        }
    }

    public void PauseBy(object holder)
    {
        bool wasPaused = IsPaused;
        _pauseHolders.Add(holder);
        Time.TimeScale = TimeScalePause;
        if (!wasPaused)
            EventManager.Fire(new Game_Paused(true));
    }

    public void UnpauseBy(object holder)
    {
        bool wasPaused = IsPaused;
        // Matched by reference: a holder must release with the very object it paused with, as an
        // equal copy removes nothing.
        _pauseHolders.RemoveAll(h => ReferenceEquals(h, holder));
        if (IsPaused)
            return;
        Time.TimeScale = _currentGameSpeed;
        if (wasPaused)
            EventManager.Fire(new Game_Paused(false));
    }

    public void UnpauseAll()
    {
        if (!IsPaused)
            return;
        _pauseHolders.Clear();
        Time.TimeScale = _currentGameSpeed;
        EventManager.Fire(new Game_Paused(false));
    }

    public void ChangeGameSpeed(GameSpeedStateEnum state)
    {
        if (state == _speedState)
            return;
        _speedState = state;
        if (state == GameSpeedStateEnum.Paused)
        {
            PauseBy(DefaultPauseOwner);
        }
        else
        {
            // Releasing first lets the new speed apply at once. From Paused to SpeedUpX2 with 1
            // stored, the scale goes 0, 1, 2; if another holder remains, it stays 0 and 2 waits
            // for the last release.
            UnpauseBy(DefaultPauseOwner);
            CurrentGameSpeed = state switch
            {
                GameSpeedStateEnum.SpeedUpX1_5 => TimeScaleSpeedUpX1_5,
                GameSpeedStateEnum.SpeedUpX2 => TimeScaleSpeedUpX2,
                GameSpeedStateEnum.SpeedUpX3 => TimeScaleSpeedUpX3,
                GameSpeedStateEnum.SpeedUpX4 => TimeScaleSpeedUpX4,
                _ => TimeScaleDefault,
            };
        }
        EventManager.Fire(new Game_SpeedChanged());
    }

    public override void Init()
    {
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLevelFailed);
    }

    public override void Stop()
    {
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLevelFailed);
    }

    /// <summary>
    /// Holders and speed stay out of the save.
    /// </summary>
    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }
}
