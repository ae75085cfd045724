using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>A task bound to one station of class <typeparamref name="T"/>, with the staff member of its role.</summary>
public abstract class InteractableHandlerBase<T> : InteractableHandler where T : Interactable
{
    private Servant? servant;
    private T? interactable;

    /// <summary>Binding a station resets the task and looks up the staff member who serves it.</summary>
    public T? Interactable
    {
        get => interactable;
        set
        {
            Reset();
            interactable = value;
            servant = value == null ? null : Servant.GetServant(value.servantRole);
            HandleInteractableUpdated();
        }
    }

    /// <summary>The cached staff member, looked up again when it has gone (a staff member may be enabled late).</summary>
    public override Servant? Servant
    {
        get
        {
            if (servant == null && interactable != null)
                servant = Servant.GetServant(interactable.servantRole);
            return servant;
        }
    }

    public override Interactable? GetInteractable() => interactable;

    public void Reset()
    {
        ClearCustomer();
        HandleReset();
    }

    protected bool ServantBusy => Servant is not { } member || member.IsBusy;

    protected virtual void HandleReset()
    {
    }

    protected virtual void HandleInteractableUpdated()
    {
    }

    /// <summary>The station's own answer, asked without a hint list as a tap would be.</summary>
    protected bool StationCanStart() => interactable != null && interactable.CanStart(Servant, null).IsReadyToStart;

    protected void TapStation()
    {
        if (interactable != null)
            ClickHelper.ClickInteractable(interactable);
    }

    /// <summary>A timed station's operation time; 0 for the others.</summary>
    protected float OperationTime => interactable is TimedInteractable timed ? timed.OperationTime : 0f;
}
