using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// One task of the level bot: a station to tap for a guest, what must be done before it, how long it takes and when
/// it is over. Handlers are pooled by station class and bound afresh each time they are handed out.
/// </summary>
public abstract class InteractableHandler
{
    /// <summary>The guest whose order the task serves; none for room cleaning.</summary>
    public Guest? Customer { get; private set; }

    public abstract Servant? Servant { get; }

    public abstract Interactable? GetInteractable();

    public bool CanStart() => GetCanStart();

    public bool IsDone() => GetIsDone();

    public void Update() => HandleUpdate();

    public float RequiredTime() => GetTimeCost();

    public void SetCustomer(Guest? guest)
    {
        Customer = guest;
        HandleCustomerUpdated();
    }

    /// <summary>
    /// The task to do first, following blockers of blockers to the end of the chain; the last one serves this
    /// task's guest. Handlers in the middle of a chain are dropped rather than pooled: chains are rare and short.
    /// </summary>
    public InteractableHandler? Blocker()
    {
        if (GetBlocker() is not { } blocker)
            return null;
        var last = blocker.Blocker() ?? blocker;
        last.SetCustomer(Customer);
        return last;
    }

    protected abstract bool GetCanStart();

    protected abstract bool GetIsDone();

    protected abstract void HandleUpdate();

    protected virtual InteractableHandler? GetBlocker() => null;

    protected virtual float GetTimeCost() => 0f;

    protected virtual void HandleCustomerUpdated()
    {
    }

    /// <summary>Forgets the guest without telling the handler, as a fresh binding does.</summary>
    protected void ClearCustomer() => Customer = null;
}
