using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// Guests to serve in the level. It never completes the level by itself: it holds the level while guests are
/// still to serve or walking out, and ends it when none is left and the score goal is missed. Its counts change
/// on guest events and are announced at most once a frame, in <see cref="Update"/>.
/// </summary>
public sealed class IGuestObjective : ILevelObjective
{
    private readonly IScoreObjective score;
    private readonly Action<Objective_GuestArrived> onGuestArrived;
    private readonly Action<Objective_GuestServed> onGuestServed;
    private readonly Action<Guest_Leaving> onGuestLeaving;
    private readonly Action<Guest_Left> onGuestLeft;
    private int _totalGuests;
    private int _guestsServed;
    private int _guestsSpawned;
    private int _guestsLeaving;
    private bool dirty;

    /// <param name="score">The level's score objective, whose goal decides a level that ran out of guests.</param>
    public IGuestObjective(IScoreObjective score)
    {
        this.score = score;
        onGuestArrived = _ => Count(ref _guestsSpawned, 1);
        onGuestServed = _ => Count(ref _guestsServed, 1);
        onGuestLeaving = _ => Count(ref _guestsLeaving, 1);
        onGuestLeft = _ => Count(ref _guestsLeaving, _guestsLeaving > 0 ? -1 : 0);
    }

    public override ObjectiveType Type => ObjectiveType.Guests;

    public override bool IsActive => _totalGuests > 0;

    public override bool IsComplete => true;

    public override bool ForceLevelEnd => NoGuestLeftToServe && !score.IsComplete;

    /// <summary>Guests walking out still count as unserved until they have left.</summary>
    public override bool AllowToContinue => _guestsServed - _guestsLeaving < _totalGuests;

    public int TotalGuests => _totalGuests;

    public int GuestsSpawned => _guestsSpawned;

    public int GuestsServed => _guestsServed;

    public int GuestsLeaving => _guestsLeaving;

    public bool IsAddGuestAvailable => AdditionalGuestSpawner.IsAvailable;

    private bool NoGuestLeftToServe => _totalGuests - (_guestsServed - _guestsLeaving) <= 0;

    /// <summary>The bus keeps one subscription of each handler, so every level start may subscribe again.</summary>
    public override void Start()
    {
        EventManager.Subscribe(this, onGuestArrived);
        EventManager.Subscribe(this, onGuestServed);
        EventManager.Subscribe(this, onGuestLeaving);
        EventManager.Subscribe(this, onGuestLeft);
    }

    public override void Release()
    {
        EventManager.Unsubscribe(onGuestArrived);
        EventManager.Unsubscribe(onGuestServed);
        EventManager.Unsubscribe(onGuestLeaving);
        EventManager.Unsubscribe(onGuestLeft);
    }

    public override void Reload(LevelInfo? levelInfo)
    {
        if (levelInfo == null)
            return;
        _totalGuests = levelInfo.Guests;
        _guestsLeaving = 0;
        Reset();
    }

    public override void Reset()
    {
        _guestsServed = 0;
        _guestsSpawned = 0;
        _guestsLeaving = 0;
    }

    public override void Update()
    {
        if (!dirty)
            return;
        dirty = false;
        EventManager.Fire(new Objective_Update(ObjectiveType.Guests));
    }

    public void MarkDirty() => dirty = true;

    /// <summary>Extra guests come only when the spawner can bring them, one second apart.</summary>
    public void AddGuests(int amount)
    {
        if (!AdditionalGuestSpawner.IsAvailable)
            return;
        _totalGuests += amount;
        dirty = true;
        AdditionalGuestSpawner.Spawn(amount, 1f);
    }

    /// <summary>Raises the number to serve only; the level's own spawners bring the guests.</summary>
    public void AddGuestsAmount(int amount) => _totalGuests += amount;

    private void Count(ref int counter, int change)
    {
        counter += change;
        dirty = true;
    }
}
