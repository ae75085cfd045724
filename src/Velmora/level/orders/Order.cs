using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Events;
using Corvane.Logs;
using Velmora.State.SuperGoal;

namespace Velmora.Game;

/// <summary>
/// One request of one guest with its three-stage timer (fast, medium, slow), its stage rewards and its state. The
/// timer runs only while the order is servable; listeners learn of every change through the guest and the bus.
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

    /// <summary>A larger value is a more decayed order; SLOW is the last, red stage.</summary>
    public enum Speed
    {
        FAST = 0,
        MEDIUM = 1,
        SLOW = 2,
    }

    /// <summary>How long before a stage ends its warning rises.</summary>
    public static readonly float decayWarningTime = 3f;

    /// <summary>Seconds the timer ran since the order became servable or was renewed.</summary>
    public float t;

    /// <summary>The asset that made the order; none for an order without one.</summary>
    public GuestOrderAsset? asset;

    private bool _isLocked;
    private State _state;
    private Speed _speed;
    private bool _decayWarning;

    public Guest? guest;
    public RewardConfig rewardConfig;
    public RewardConfig likesRewardConfig;
    public Texture? icon;
    public Servant.Role servant;
    public TimeConfig config;

    /// <summary>Written by the performing task when the order completes, before the bubble hands it on.</summary>
    public OrderReward Reward;

    /// <summary>Holds the timer; the order's state is untouched.</summary>
    public bool Pause;

    private bool isGolden;
    private Interactable? interactable;

    public Order()
    {
    }

    /// <summary>For kinds that begin in a later state: nothing was changed, so no one is told.</summary>
    protected Order(State initialState) => _state = initialState;

    public virtual Texture? Icon => icon;

    /// <summary>The station set for the order, else the first enabled station serving this order's guest.</summary>
    public virtual Interactable? Interactable
    {
        get => interactable ?? GuestOrderStations.ServingStationOf(guest);
        set => interactable = value;
    }

    public State state
    {
        get => _state;
        set
        {
            if (_state == value)
                return;
            var prevState = _state;
            _state = value;
            if (value == State.SERVABLE)
                OnPatienceChanged();
            OnStateChange();
            Notify(guest?.OrderUpdateListeners);
            EventManager.Fire(new StateChange(this, prevState));
        }
    }

    public Speed speed
    {
        get => _speed;
        set
        {
            if (_speed == value)
                return;
            _speed = value;
            _decayWarning = false;
            Notify(guest?.OrderDecayListeners);
        }
    }

    /// <summary>Rises once per stage; only a stage change clears it, so setting it false does nothing.</summary>
    public bool DecayWarning
    {
        get => _decayWarning;
        set
        {
            if (!value || _decayWarning)
                return;
            _decayWarning = true;
            Notify(guest?.OrderDecayListeners);
        }
    }

    /// <summary>Changes what the bubble and hints show; a locked order's timer runs as usual.</summary>
    public bool IsLocked
    {
        get => _isLocked;
        set
        {
            if (_isLocked == value)
                return;
            _isLocked = value;
            Notify(guest?.OrderUpdateListeners);
            EventManager.Fire(new LockChange { order = this });
        }
    }

    /// <summary>A golden order stands in its fast stage for good and earns the fast rewards.</summary>
    public bool IsGolden
    {
        get => isGolden;
        set
        {
            isGolden = value;
            if (!value)
                return;
            speed = Speed.FAST;
            t = 0f;
        }
    }

    /// <summary>The serving station's time override when it has one, else the order's own durations.</summary>
    public TimeConfig Config => Interactable?.orderTimeOverride is { } timeOverride ? timeOverride.Value : config;

    /// <summary>Progress inside the current stage, 0 to 1; a slow stage that never ends stays at 0.</summary>
    public float StageDecay
    {
        get
        {
            var c = Config;
            return _speed switch
            {
                Speed.FAST => Share(t, c.fast),
                Speed.MEDIUM => Share(t - c.fast, c.medium),
                Speed.SLOW => c.neverExpires ? 0f : Share(t - c.fast - c.medium, c.slow),
                _ => 1f,
            };
        }
        set
        {
            var c = Config;
            switch (_speed)
            {
                case Speed.FAST:
                    t = Part(c.fast, value);
                    break;
                case Speed.MEDIUM:
                    t = c.fast + Part(c.medium, value);
                    break;
                case Speed.SLOW:
                    t = c.fast + c.medium + Part(c.slow, value);
                    break;
            }
        }
    }

    public float TimeBeforeExpired => GetRemainingTime();

    public float TimeBeforeNextStage
    {
        get
        {
            var c = Config;
            return _speed switch
            {
                Speed.FAST => c.fast - t,
                Speed.MEDIUM => c.fast + c.medium - t,
                _ => c.neverExpires ? float.MaxValue : c.Total - t,
            };
        }
    }

    /// <summary>Stores what the creating asset resolved; the order starts unlocked, not servable, in its fast stage.</summary>
    public virtual void Initialize(Guest? guest, TimeConfig config, RewardConfig rewardConfig, RewardConfig likesRewardConfig, Texture? icon, Servant.Role servant)
    {
        this.guest = guest;
        this.config = config;
        this.rewardConfig = rewardConfig;
        this.likesRewardConfig = likesRewardConfig;
        this.icon = icon;
        this.servant = servant;
    }

    /// <summary>The rewards of the stage the timer stands in, read from the time rather than from the stage shown.</summary>
    public virtual OrderReward GetReward()
    {
        var stage = StageAt(t, Config);
        return new OrderReward(rewardConfig[stage], likesRewardConfig[stage], false, 0, 0);
    }

    /// <summary>
    /// Advances the timer; it runs only while the order is servable, the level lets patience run out and no debug
    /// switch holds every order still.
    /// </summary>
    public virtual void Update(float dt)
    {
        if (LevelController.Instance is { IsLevelWithEndlessPatience: true } || _state != State.SERVABLE
            || SuperGoalController.Instance is { IsFreezeOrders: true })
            return;
        if (!Pause && !isGolden)
            t += dt;
        var c = Config;
        if (t > c.Total && !c.neverExpires)
        {
            state = State.EXPIRED;
            return;
        }
        speed = StageAt(t, c);
        if (t + decayWarningTime >= StageEnd(_speed, c) && !(_speed == Speed.SLOW && c.neverExpires))
            DecayWarning = true;
    }

    public virtual float GetRemainingTime() => Config.Total - t;

    public virtual void OnEnd()
    {
    }

    protected virtual void OnStateChange()
    {
    }

    /// <summary>Whether this order is the more decayed: the later stage, or in the same stage the longer run.</summary>
    public bool IsLowestSpeed(Order? other)
    {
        if (other == null)
            return false;
        return _speed == other._speed ? t > other.t : _speed > other._speed;
    }

    /// <summary>Back to the start of the fast stage, unless it already expired.</summary>
    public void Renew()
    {
        if (_state == State.EXPIRED)
            return;
        t = 0f;
        Update(0f);
    }

    /// <summary>Runs the timer past its end, so a servable order that may expire does at once.</summary>
    public void Expire()
    {
        if (_state == State.EXPIRED)
            return;
        t = Config.Total + 1f;
        Update(0f);
    }

    public void Cancel() => state = State.CANCELED;

    public void Freeze(bool freeze) => Pause = freeze;

    /// <summary>
    /// Recomputes the durations from the asset and the guest's patience, keeping the same share of the current stage.
    /// Only a station's override can keep an order from expiring: the asset's own flag does not survive.
    /// </summary>
    public void OnPatienceChanged()
    {
        if (_state != State.SERVABLE)
            return;
        float decay = StageDecay;
        var mod = (Patience.PatienceMod)(asset?.config.Value ?? config);
        if (guest != null)
            mod *= Patience.Get(guest.GameObject);
        config = mod;
        StageDecay = decay;
        if (guest != null)
            guest.currentOrderConfig = Config;
    }

    /// <summary>A stage of no length has made no progress: dividing by it would carry NaN into the timer.</summary>
    private static float Share(float elapsed, float duration) => duration > 0f ? elapsed / duration : 0f;

    /// <summary>No progress into an endless stage is no time, where the product would be NaN.</summary>
    private static float Part(float duration, float share) => share == 0f ? 0f : duration * share;

    private static Speed StageAt(float time, TimeConfig c)
    {
        if (time < c.fast)
            return Speed.FAST;
        return time < c.fast + c.medium ? Speed.MEDIUM : Speed.SLOW;
    }

    private static float StageEnd(Speed stage, TimeConfig c) => stage switch
    {
        Speed.FAST => c.fast,
        Speed.MEDIUM => c.fast + c.medium,
        _ => c.Total,
    };

    /// <summary>An order without a guest has no one to tell; one listener's fault does not keep the others from hearing.</summary>
    private void Notify(Action<Order>? listeners)
    {
        if (listeners == null)
            return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(this);
            }
            catch (Exception e)
            {
                Log.Error($"[Order] a listener of {guest?.GameObject.Name} failed: {e}");
            }
        }
    }
}
