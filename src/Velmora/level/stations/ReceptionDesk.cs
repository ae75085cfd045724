using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game.Routines;
using BuildSettings = Velmora.Configs.Settings;

namespace Velmora.Game;

/// <summary>
/// Guests check in and out here. A staff member serves the first queued guest whose order is servable: a check-out
/// ends at once; a check-in highlights the rooms and waits, after the staff member has gone, until the player taps
/// a free clean suite, and only then does the guest get the room. The rooms are offered from the tap that calls the
/// staff member for a check-in, so a room tapped while she is on her way is the one the guest gets when she arrives.
/// </summary>
public class ReceptionDesk : Interactable
{
    public const string SuiteReadyEvent = "suite-ready";
    public const string GetAngryEvent = "get-angry";
    public const string NoRoomsHint = "no-rooms";
    public const string NullSuiteError = "ReceptionDesk: try move in but target suite is null";

    private static readonly int TalkFlag = Animator.StringToHash("Talk");
    private static readonly int HappyMoodFlag = Animator.StringToHash("HappyMood");

    /// <summary>The player chooses the room; when off the desk picks a random free clean suite itself.</summary>
    public static bool ManualRoomSelection = true;

    private readonly Action<Order> onOrderUpdate;
    private readonly Action<Suite> onSuitesChanged;
    private readonly Action<Level_Play_Failed> onLevelPlayFailed;
    private readonly Action<Level_End> onLevelEnded;
    private LevelController? suitesSource;

    [Serialized] public Transform? guestPoint;

    [Serialized] public Transform? servantPoint;

    /// <summary>Where a served guest leaves from; the guest point when not set.</summary>
    [Serialized] public Transform? leavePoint;

    /// <summary>The reception area; scene data the desk itself does not read.</summary>
    [Serialized] public RoomBase? room;

    /// <summary>The desk's line; the one on the desk's own object when not set.</summary>
    [Serialized] public GuestQueue? queue;

    public Suite? moveInTo;
    public bool moveOut;
    public MoveInOrder? order;
    public Guest? currentGuest;
    public bool guestExpired;
    private bool _waitForMoveIn;
    private bool offeredAhead;
    private Servant? _servant;

    public ReceptionDesk()
    {
        onOrderUpdate = OnOrderUpdate;
        onSuitesChanged = OnSuitesChanged;
        onLevelPlayFailed = _ => EndWaiting();
        onLevelEnded = _ => EndWaiting();
    }

    public bool WaitForMoveIn => _waitForMoveIn;

    /// <summary>The guest to serve has no check-in to make: none is servable, its order is of another kind, or it moves out.</summary>
    public bool CurrentGuestMoveOut => ServableGuest()?.order is not MoveInOrder { moveOut: false };

    /// <summary>The staff member a service ends with when the desk ends it by itself.</summary>
    private Servant? DeskServant => _servant ??= Servant.FindServant(servantRole);

    /// <summary>The first guest of the line, in line order, whose order is servable.</summary>
    public Guest? ServableGuest() => queue?.FindFirst(static guest => guest.order is { state: Order.State.SERVABLE });

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (FindObjectOfType<DualReceptionDesk>() is { } dual)
        {
            dual.EnqueueSubTask(this);
            return;
        }
        Invoke();
        OfferRoomsAhead();
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var result = base.CanStart(servant, hintsBuffer);
        if (!result.IsReadyToStart)
            return result;
        if (ServableGuest() == null)
            return CanStartResult.NotReady;
        if (ManualRoomSelection && !CurrentGuestMoveOut && !Suite.HasSuites)
        {
            AddHintToBuffer(NoRoomsHint, servant, hintsBuffer);
            return new CanStartResult(BuildSettings.GAMEPLAY_TARGET_MOD_NO_SUITES, NoRoomsHint, servant);
        }
        return CanStartResult.Ready;
    }

    public override void OnStart(Servant servant)
    {
        guestExpired = false;
        // A room the player chose while the staff member walked here stands, while it is still free to give.
        moveInTo = offeredAhead && moveInTo is { IsFree: true } ? moveInTo : null;
        if (offeredAhead)
            WithdrawOffer(keepChoice: true);
        currentGuest = ServableGuest();
        if (currentGuest != null)
            currentGuest.OnOrderUpdate += onOrderUpdate;
        order = currentGuest?.order as MoveInOrder;
        moveOut = order?.moveOut ?? true;
        _waitForMoveIn = !moveOut;
        if (!moveOut)
        {
            currentGuest!.CharacterAnimator?.SetBool(TalkFlag, true);
            servant.CharacterAnimator?.SetBool(TalkFlag, true);
            if (ManualRoomSelection)
            {
                ListenToSuites(true);
                EnableSelection();
            }
        }
        if (currentGuest != null)
            servant.Walker?.Face(currentGuest.GameObject);
    }

    /// <summary>The staff member's part is one step, for check-ins too: the room is chosen after it has gone.</summary>
    public override TreeStatus OnUpdate(Servant servant)
    {
        if (guestExpired)
            return TreeStatus.Failure;
        if (moveOut)
            Sound.Play(AudioEvent.Coins);
        return TreeStatus.Success;
    }

    /// <summary>
    /// Ignored while the room is still to be chosen; otherwise tells the guest how the service went, unlocks the next
    /// guest's order after a success and ends the conversation.
    /// </summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        if (_waitForMoveIn)
            return;
        var guest = currentGuest;
        if (status == TreeStatus.Failure && guest?.order is { state: Order.State.SERVABLE })
            guest.RoutineBehavior?.SendEvent(GetAngryEvent);
        if (status == TreeStatus.Success)
        {
            if (guest != null)
            {
                guest.RoutineBehavior?.SendEvent(SuiteReadyEvent, moveInTo?.GameObject, moveInTo?.GuestPoint.GameObject);
                if (moveInTo != null && guest.order is { speed: Order.Speed.FAST })
                    guest.CharacterAnimator?.SetBool(HappyMoodFlag, true);
            }
            if (queue?.FindFirst(other => other != guest && other.order is { state: Order.State.SERVABLE }) is { order: { } next })
                next.IsLocked = false;
        }
        if (guest != null)
        {
            if (ManualRoomSelection && !moveOut)
            {
                ShowHighlights(false);
                ListenToSuites(false);
            }
            guest.CharacterAnimator?.SetBool(TalkFlag, false);
            servant?.CharacterAnimator?.SetBool(TalkFlag, false);
            guest.OnOrderUpdate -= onOrderUpdate;
        }
        // A service ends once: an expiry racing the staff member's own end must not tell the guest again.
        currentGuest = null;
        // A service the desk ends by itself may have no staff member of its role in the scene; the base ignores it.
        base.OnEnd(servant!, status);
    }

    public override bool IsInstant() => !ManualRoomSelection;

    /// <summary>Stops waiting for a room and ends the service.</summary>
    public void End(TreeStatus status)
    {
        _waitForMoveIn = false;
        OnEnd(DeskServant!, status);
    }

    /// <summary>
    /// Makes every free clean suite choosable and the others not; the rooms show their highlight when one can be
    /// chosen or the build lets a check-in start without rooms.
    /// </summary>
    public bool EnableSelection()
    {
        bool any = false;
        foreach (var suite in FindObjectsOfType<Suite>())
        {
            if (suite.selector is not { } selector)
                continue;
            selector.onSelected = () => moveInTo = suite;
            selector.IsSelectable = suite.IsFree;
            any |= selector.IsSelectable;
        }
        bool show = any || BuildSettings.GAMEPLAY_TARGET_MOD_NO_SUITES;
        if (show)
            ShowHighlights(true);
        return show;
    }

    public List<Suite> GetAvailableSuites() => FindObjectsOfType<Suite>().FindAll(static suite => suite.IsFree);

    public void TryMoveIn(bool logIfNull)
    {
        if (moveInTo == null)
        {
            if (logIfNull)
                EngineLog.Error(NullSuiteError);
            return;
        }
        bool accepted = order?.TryMoveIn(moveInTo) ?? false;
        End(accepted ? TreeStatus.Success : TreeStatus.Failure);
    }

    protected override void Awake()
    {
        base.Awake();
        queue ??= GetComponent<GuestQueue>();
    }

    /// <summary>The room choice is made between frames: the desk looks for it every frame while it waits.</summary>
    protected override void Update()
    {
        // The call was taken back before the staff member came (a second tap, the queue cleared at the level's end).
        if (offeredAhead && !isQueued)
            WithdrawOffer(keepChoice: false);
        if (!_waitForMoveIn)
            return;
        if (ManualRoomSelection)
        {
            TryMoveIn(false);
            return;
        }
        var available = GetAvailableSuites();
        if (available.Count == 0)
            return;
        moveInTo = available[GameRandom.Range(0, available.Count)];
        TryMoveIn(true);
    }

    /// <summary>Takes the place of the base's: the desk is not listed among the enabled stations.</summary>
    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onLevelPlayFailed);
        EventManager.Subscribe(this, onLevelEnded);
    }

    /// <summary>Takes the place of the base's: the desk's queue entries outlive it.</summary>
    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPlayFailed);
        EventManager.Unsubscribe(onLevelEnded);
    }

    /// <summary>A failed or ended level ends a service that still waits for its room, or drops rooms offered ahead.</summary>
    private void EndWaiting()
    {
        if (_waitForMoveIn)
            End(TreeStatus.Failure);
        else if (offeredAhead)
            WithdrawOffer(keepChoice: false);
    }

    /// <summary>
    /// A tap that calls the staff member for a check-in offers the rooms at once, as her arrival will: a room is
    /// usually tapped right after the desk, before she gets there, and would otherwise land on nothing.
    /// </summary>
    private void OfferRoomsAhead()
    {
        if (!ManualRoomSelection || !isQueued || _waitForMoveIn || offeredAhead || CurrentGuestMoveOut)
            return;
        offeredAhead = true;
        moveInTo = null;
        ListenToSuites(true);
        EnableSelection();
    }

    private void WithdrawOffer(bool keepChoice)
    {
        offeredAhead = false;
        if (!keepChoice)
            moveInTo = null;
        ShowHighlights(false);
        ListenToSuites(false);
    }

    private void OnOrderUpdate(Order changed)
    {
        if (changed.state != Order.State.EXPIRED || changed != currentGuest?.order)
            return;
        guestExpired = true;
        End(TreeStatus.Failure);
    }

    private void OnSuitesChanged(Suite suite)
    {
        if (suite.selector != null)
            suite.selector.IsSelectable = suite.IsFree;
    }

    private void ListenToSuites(bool listen)
    {
        if (suitesSource != null)
            suitesSource.OnSuitesChanged -= onSuitesChanged;
        suitesSource = listen ? LevelController.Instance : null;
        if (suitesSource != null)
            suitesSource.OnSuitesChanged += onSuitesChanged;
    }

    private static void ShowHighlights(bool show)
    {
        foreach (var suite in FindObjectsOfType<Suite>())
            suite.SetSelectionMaterial(show);
    }
}
