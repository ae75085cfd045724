using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Checks the desk's first guest in or out: taps the desk, and for a check-in taps the chosen suite once the
/// rooms can be picked. A tap that did not take (the staff member stays idle) is made again.
/// </summary>
public sealed partial class ReceptionDeskHandler : InteractableHandlerBase<ReceptionDesk>
{
    private readonly HandlerCreator handlerCreator;
    private readonly SuiteFinderProxy suiteFinder;
    private State state;

    public ReceptionDeskHandler(HandlerCreator handlerCreator)
    {
        this.handlerCreator = handlerCreator;
        suiteFinder = new SuiteFinderProxy(this);
    }

    public enum State
    {
        ClickSelf = 0,
        WaitClicked = 1,
        ClickNearestRoom = 2,
        Done = 3,
    }

    public State CurrentState => state;

    /// <summary>The suite type the guest's check-in asks for, if any.</summary>
    public SuiteType? PreferredSuiteType => suiteFinder.SuiteType;

    public Suite? TryFindRoom(bool clean) => suiteFinder.TryFindRoom(clean);

    public Suite? TryGetReadySuite() => TryFindRoom(true);

    /// <summary>Some suite waits to be picked by a tap: the check-in is at its room choice.</summary>
    public static bool CheckCanChooseSuite()
    {
        foreach (var suite in Suite.EnabledSuites)
            if (suite.selector is { } selector && selector.GameObject.ActiveInHierarchy && selector.Enabled && selector.isSelectable)
                return true;
        return false;
    }

    protected override bool GetCanStart()
    {
        if (Customer == null || !CustomerIsFirst())
            return false;
        bool moveOut = Interactable!.CurrentGuestMoveOut;
        if (moveOut && ServantBusy)
            return false;
        if (!moveOut && TryFindRoom(true) == null)
            return false;
        return StationCanStart();
    }

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable == null || Interactable.CurrentGuestMoveOut || !CustomerIsFirst() || TryFindRoom(true) != null)
            return null;
        return TryFindRoom(false) is { cleanStation: { } clean } ? handlerCreator.Create(clean) : null;
    }

    protected override bool GetIsDone() => state == State.Done;

    protected override void HandleUpdate()
    {
        switch (state)
        {
            case State.ClickSelf:
                ClickSelf();
                break;
            case State.WaitClicked:
                WaitClicked();
                break;
            case State.ClickNearestRoom:
                ClickNearestRoom();
                break;
        }
    }

    protected override void HandleReset()
    {
        state = State.ClickSelf;
        suiteFinder.Reset();
    }

    protected override void HandleCustomerUpdated() => suiteFinder.HandleCustomerUpdated();

    private bool CustomerIsFirst() =>
        Interactable?.queue is { } queue && Customer != null && queue.Current is { } first && first == Customer.GameObject;

    /// <summary>
    /// Our desk lets its staff member go before the room is picked, so a desk waiting for the pick counts as busy:
    /// tapping it again would queue a second service.
    /// </summary>
    private bool DeskBusy => ServantBusy || Interactable is { WaitForMoveIn: true };

    private void ClickSelf()
    {
        if (DeskBusy)
        {
            if (CheckCanChooseSuite())
            {
                state = State.ClickNearestRoom;
                ClickNearestRoom();
            }
            return;
        }
        if (Interactable!.CurrentGuestMoveOut || TryFindRoom(true) != null)
        {
            TapStation();
            state = State.WaitClicked;
        }
        else
        {
            state = State.Done;
        }
    }

    private void WaitClicked()
    {
        if (Interactable!.CurrentGuestMoveOut)
        {
            if (!ServantBusy)
                state = State.Done;
            return;
        }
        if (!DeskBusy)
        {
            state = State.ClickSelf;
            ClickSelf();
        }
        else if (CheckCanChooseSuite())
        {
            state = State.ClickNearestRoom;
        }
    }

    private void ClickNearestRoom()
    {
        if (TryGetReadySuite() is { } suite)
            ClickHelper.ClickGameObject(suite.GameObject);
        state = State.Done;
    }
}
