/*
 * Update runs a throttled decision pass that fills empty executors, then lets each executor
 * advance its own task. The pass works on two arrays indexed by role, orderTimeLeft and
 * bestTargets, which are reset before orders or rooms are weighed and handed to the executors by
 * ApplyBestTargetValues. Handlers come from HandlerCreator's pools: an order candidate that loses
 * goes back there, while a winner passes to its executor. Level events create and destroy the hint
 * objects, and Disable ends the subscriptions made in the constructor.
 */
using AutoBot.GamePlay.InteractableHandlers;
using AutoBot.GamePlay.ManualInstructions;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;

namespace AutoBot.GamePlay;

/// <summary>
/// Plays a running level as a player would, by taps only. Each staff role has an executor working one task; a
/// decision pass every 0.1 s of game time gives idle roles the startable order with the least time left, then the
/// cleaning of the dirty room whose type has the fewest clean free rooms, with the hotel's bot hints in between.
/// </summary>
public sealed class LevelAutoBot : IAutoBotHandler
{
    public const float UpdateCommandsInterval = 0.1f;
    public const float ExpiryMargin = 1f;
    public const float ResetDelay = 1f;

    /// <summary>
    /// Used as the array size while roles are cast to indexes, so the role values must run from 0
    /// without gaps.
    /// </summary>
    private static readonly int RoleCount = Enum.GetValues<Servant.Role>().Length;

    private readonly SharedParams sharedParams;
    private readonly float[] orderTimeLeft = new float[RoleCount];
    private readonly InteractableHandler?[] bestTargets = new InteractableHandler?[RoleCount];
    private readonly Dictionary<string, int> cleanRoomsCount = new(8, StringComparer.Ordinal);
    private readonly HandlerExecutor[] handlerExecutors = new HandlerExecutor[RoleCount];
    /// <summary>
    /// Kept in a field because Disable must unsubscribe the same delegate that the constructor
    /// subscribed; a lambda written again there would not match.
    /// </summary>
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_End> onLevelEnd;
    private GameObject? hintsRoot;
    private float nextUpdateCommandTime;

    public LevelAutoBot(SharedParams sharedParams)
    {
        this.sharedParams = sharedParams;
        for (int i = 0; i < RoleCount; i++)
            handlerExecutors[i] = new HandlerExecutor(HandlerCreator);
        onLevelStarted = _ => InstantiateHints();
        onLevelEnd = _ => ClearHints();
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelEnd);
        if (LevelPlaying)
            InstantiateHints();
    }

    public HandlerCreator HandlerCreator { get; } = new();

    public SharedParams SharedParams => sharedParams;

    /// <summary>Delay between handing out a task and its first step.</summary>
    public float ReactionSpeed { get; set; }

    public HandlerExecutor Executor(Servant.Role role) => handlerExecutors[(int)role];

    private static bool LevelPlaying => LevelController.Instance is { IsPlaying: true };

    public void Update()
    {
        UpdateHandlers();
        foreach (var executor in handlerExecutors)
            executor.Update();
    }

    /// <summary>Every executor drops its task (not pooled: it may be half done) and waits a moment before the next.</summary>
    public void Reset()
    {
        foreach (var executor in handlerExecutors)
        {
            executor.SetHandler(null);
            executor.SetNextExecutionTime(Time.GameTime + ResetDelay);
        }
    }

    public void Disable()
    {
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelEnd);
        if (LevelPlaying)
            ClearHints();
    }

    /// <summary>A role counts as busy while its executor has a task, even before its staff member starts it.</summary>
    public bool IsServantBusy(Servant.Role role)
    {
        if (!handlerExecutors[(int)role].IsEmpty)
            return true;
        return Servant.GetServant(role) is { IsBusy: true };
    }

    public void UpdateHandlers()
    {
        float now = Time.GameTime;
        if (now < nextUpdateCommandTime)
            return;
        // Set before the idle check, so a pass that finds no idle executor also waits 0.1 s before
        // looking again.
        nextUpdateCommandTime = now + UpdateCommandsInterval;
        if (!AnyExecutorIdle())
            return;
        ResetBestTargetValues();
        HandleHints(BotHint.ExecOrder.Highest);
        ChooseOrders();
        ApplyBestTargetValues();
        if (!AnyExecutorIdle())
            return;
        // The room step must start with empty slots, since its ApplyBestTargetValues hands out
        // whatever bestTargets holds.
        ResetBestTargetValues();
        HandleHints(BotHint.ExecOrder.AfterOrders);
        ChooseRoomToClean();
        if (AnyExecutorIdle())
            HandleHints(BotHint.ExecOrder.AfterRooms);
    }

    public static void HandleHints(BotHint.ExecOrder execOrder)
    {
        foreach (var hint in BotHint.EnabledHints)
            if (hint.execOrder == execOrder)
                hint.Process();
    }

    private void ChooseOrders()
    {
        if (Ioc.Find<IGuestManager>()?.GuestList is not { } guests)
            return;
        if (guests is LinkedList<Guest> list)
        {
            foreach (var guest in list)
                ConsiderGuest(guest);
        }
        else
        {
            foreach (var guest in guests)
                ConsiderGuest(guest);
        }
    }

    private void ConsiderGuest(Guest guest)
    {
        if (guest.order is not { state: Order.State.SERVABLE, Interactable: { } station } order)
            return;
        if (HandlerCreator.Create(station) is not { } created)
            return;
        // The guest must be set before blockers are resolved, because Blocker copies Customer to
        // the task at the end of the chain.
        created.SetCustomer(guest);
        if (WithBlockerFirst(created) is not { } handler)
            return;
        var servant = handler.Servant!;
        // The role comes from the resolved handler, not from the guest's station, since a blocker
        // may belong to another staff member.
        int role = (int)servant.role;
        float timeLeft = order.TimeBeforeExpired;
        // The required time is that of the task handed out, so for a blocker it leaves out the
        // later steps. With 5 s left, a 4 s task just passes (5 - 4 = 1) and a 4.5 s task is
        // refused. Equal times pass the last test, so among ties the later guest wins.
        if (timeLeft - handler.RequiredTime() >= ExpiryMargin && handler.CanStart() && handlerExecutors[role].IsEmpty && orderTimeLeft[role] >= timeLeft)
        {
            orderTimeLeft[role] = timeLeft;
            HandlerCreator.CacheHandler(bestTargets[role]);
            bestTargets[role] = handler;
        }
        else
        {
            HandlerCreator.CacheHandler(handler);
        }
    }

    private void ChooseRoomToClean()
    {
        cleanRoomsCount.Clear();
        foreach (var suite in Suite.EnabledSuites)
        {
            string key = suite.type.key ?? string.Empty;
            cleanRoomsCount.TryGetValue(key, out int count);
            // The entry is written even when the room does not count, so a type with no clean free
            // room gets 0 and the lookup in the second loop finds its key.
            cleanRoomsCount[key] = suite.IsClean && suite.Owner == null ? count + 1 : count;
        }
        Suite? chosen = null;
        int fewest = int.MaxValue;
        foreach (var suite in Suite.EnabledSuites)
        {
            if (suite.IsClean || suite.Owner != null)
                continue;
            int count = cleanRoomsCount[suite.type.key ?? string.Empty];
            // With two clean free rooms of type A and none of type B, a dirty B room wins with 0
            // against 2. On equal counts the room later in the list replaces the earlier one.
            if (count <= fewest)
            {
                fewest = count;
                chosen = suite;
            }
        }
        if (chosen?.cleanStation is not { } cleaning || IsServantBusy(cleaning.servantRole))
            return;
        if (WithBlockerFirst(HandlerCreator.Create(cleaning)) is not { } handler)
            return;
        // The slot follows the resolved task's role, which may differ from the cleaner's when an
        // item must be fetched first; ApplyBestTargetValues then checks that role's executor.
        bestTargets[(int)handler.Servant!.role] = handler;
        ApplyBestTargetValues();
    }

    /// <summary>
    /// The task to hand out for a handler: its blocker when it has one; none when the task's role has no staff
    /// member in the level. Handlers not handed out go back to their pools.
    /// </summary>
    private InteractableHandler? WithBlockerFirst(InteractableHandler? handler)
    {
        if (handler == null)
            return null;
        if (handler.Blocker() is { } blocker)
        {
            HandlerCreator.CacheHandler(handler);
            handler = blocker;
        }
        if (handler.Servant != null)
            return handler;
        HandlerCreator.CacheHandler(handler);
        return null;
    }

    private bool AnyExecutorIdle()
    {
        foreach (var executor in handlerExecutors)
            if (executor.IsEmpty)
                return true;
        return false;
    }

    private void ResetBestTargetValues()
    {
        for (int i = 0; i < RoleCount; i++)
        {
            orderTimeLeft[i] = float.MaxValue;
            bestTargets[i] = null;
        }
    }

    private void ApplyBestTargetValues()
    {
        for (int i = 0; i < RoleCount; i++)
        {
            if (bestTargets[i] is not { } best || !handlerExecutors[i].IsEmpty)
                continue;
            handlerExecutors[i].SetHandler(best);
            handlerExecutors[i].SetNextExecutionTime(Time.GameTime + ReactionSpeed);
            // The executor now holds the handler, so the slot is emptied to keep it from being
            // handed out twice.
            bestTargets[i] = null;
        }
    }

    private void InstantiateHints()
    {
        // The null check keeps a single set of hints when both the constructor and Level_Started
        // ask for one; a hotel without a template gets none.
        if (hintsRoot == null && HotelConfig.Instance?.botHints is { } template)
            hintsRoot = template.Instantiate();
    }

    private void ClearHints()
    {
        if (hintsRoot != null)
            EngineObject.Destroy(hintsRoot);
        hintsRoot = null;
    }
}
