namespace Velmora.Game;

/// <summary>
/// Stand-in for a guest's order until orders are built: its state and lock, and a timer that runs through the fast,
/// medium and slow stages. Every change of state or lock, and of stage, is told to its guest.
/// </summary>
public partial class Order
{
    public enum State
    {
        NON_SERVABLE = 0,
        SERVABLE = 1,
        IN_SERVICE = 2,
        EXPIRED = 3,
        COMPLETE = 4,
        CANCELED = 5,
    }

    public enum Speed
    {
        FAST = 0,
        MEDIUM = 1,
        SLOW = 2,
    }

    private State _state;
    private bool _isLocked;
    private float elapsed;

    /// <summary>The asset that made the order.</summary>
    public GuestOrderAsset? asset;

    public Guest? guest;

    public TimeConfig Config;

    /// <summary>The stage the timer is in.</summary>
    public Speed speed { get; private set; }

    public State state
    {
        get => _state;
        set
        {
            if (_state == value)
                return;
            _state = value;
            guest?.RaiseOrderUpdate(this);
        }
    }

    public bool isLocked
    {
        get => _isLocked;
        set
        {
            if (_isLocked == value)
                return;
            _isLocked = value;
            guest?.RaiseOrderUpdate(this);
        }
    }

    public float GetRemainingTime() => Config.fast + Config.medium + Config.slow - elapsed;

    /// <summary>Runs the timer on; the stage it reaches is told to the guest when it changed.</summary>
    public void Advance(float seconds)
    {
        elapsed += seconds;
        UpdateStage();
    }

    /// <summary>Back to the start of the fast stage, unless it expired already.</summary>
    public void Renew()
    {
        if (_state == State.EXPIRED)
            return;
        elapsed = 0f;
        UpdateStage();
    }

    public void Cancel() => state = State.CANCELED;

    private void UpdateStage()
    {
        var reached = elapsed < Config.fast ? Speed.FAST : elapsed < Config.fast + Config.medium ? Speed.MEDIUM : Speed.SLOW;
        if (reached == speed)
            return;
        speed = reached;
        guest?.RaiseOrderDecay(this);
    }
}
