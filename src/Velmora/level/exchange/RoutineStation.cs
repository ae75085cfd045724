/*
 * Runs a staff routine on a guest taken from a line or set by the scene. CanStart needs a servable
 * guest and no occupant, OnStart picks the guest and records its object as occupant, and OnEnd
 * reports success to it. A set occupant blocks further starts until it is cleared.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A staff routine given to a guest in place: the guest's Routine tree hears "routine-started" and
/// "routine-completed", and the guest occupies the station until its release mode or <see cref="Release"/> frees it.
/// </summary>
public class RoutineStation : RoutineInteractible, IGuestOrderInteractable
{
    public const string StartedEvent = "routine-started";
    public const string CompletedEvent = "routine-completed";

    public enum AutoReleaseMode
    {
        None = 0,
        AtStart = 1,
        AtFinish = 2,
    }

    private GuestQueue? line;
    private Guest? guest;

    [Serialized]
    public GuestQueue? queue
    {
        get => line;
        set => line = GuestOrderStations.Announced(value);
    }

    /// <summary>
    /// With None, a successful end keeps the occupant, so CanStart refuses until Release clears it.
    /// </summary>
    [Serialized] public AutoReleaseMode autoRelease;

    /// <summary>Taken from the line at each start; without a line, the guest the scene gives.</summary>
    [Serialized]
    public Guest? currentGuest
    {
        get => guest;
        set => guest = GuestOrderStations.Announced(value);
    }

    public GameObject? occupant;

    /// <summary>
    /// May differ from the guest a start would take, which is the line's first servable one.
    /// </summary>
    public Guest? Customer => ServedGuests.Current(queue) ?? currentGuest;

    public bool AnnouncesCustomerChanges => true;

    public void Release(GameObject leaving) => ServedGuests.Release(ref occupant, leaving, queue);

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var role = base.CanStart(servant, hintsBuffer);
        if (!role.IsReadyToStart)
            return role;
        return Candidate() != null && occupant == null ? CanStartResult.Ready : CanStartResult.NotReady;
    }

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        // Picked anew because the line can change after CanStart; if nobody is servable, occupant
        // becomes null and no event is sent.
        currentGuest = queue != null ? ServedGuests.FirstServable(queue) : currentGuest;
        occupant = currentGuest?.GameObject;
        if (occupant != null)
            ServedGuests.Send(occupant, StartedEvent);
        // Clearing here means OnEnd finds no occupant and sends no completed event.
        if (autoRelease == AutoReleaseMode.AtStart)
            occupant = null;
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        // A failed or interrupted routine frees the station whatever the release mode.
        if (status != TreeStatus.Success || occupant == null)
        {
            occupant = null;
            return;
        }
        ServedGuests.Send(occupant, CompletedEvent);
        if (autoRelease == AutoReleaseMode.AtFinish)
            occupant = null;
    }

    private Guest? Candidate()
    {
        // A set line rules out the scene's guest, even when nobody in the line is servable.
        if (queue != null)
            return ServedGuests.FirstServable(queue);
        return ServedGuests.IsServable(currentGuest) ? currentGuest : null;
    }
}
