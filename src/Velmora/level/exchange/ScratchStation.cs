using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A timed service given in place to the first servable guest of its line, whose Routine tree hears "scratched"
/// after it. The guest occupies the station until it is released.
/// </summary>
public class ScratchStation : TimedInteractable, IGuestOrderInteractable
{
    public const string ScratchedEvent = "scratched";

    private GuestQueue? line;

    /// <summary>The line on the station's own object when not set.</summary>
    [Serialized]
    public GuestQueue? queue
    {
        get => line;
        set => line = GuestOrderStations.Announced(value);
    }

    [Serialized] public SceneEvent onSuccessfulStart = new();

    [Serialized] public SceneEvent onScratched = new();

    /// <summary>The station frees itself at the end of a successful service.</summary>
    [Serialized] public bool autoRelease;

    public Guest? currentGuest;

    /// <summary>When not empty, only guests whose order comes from one of these are served.</summary>
    [Serialized] public List<OrderAsset> orderFilter = [];

    public GameObject? occupant;

    public Guest? Customer => ServedGuests.Current(queue);

    public bool AnnouncesCustomerChanges => true;

    public void Release(GameObject leaving) => ServedGuests.Release(ref occupant, leaving, queue);

    /// <summary>Only the first servable guest may be served, and with a filter only when its order is listed.</summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        var timed = base.CanStart(servant, hintsBuffer);
        if (!timed.IsReadyToStart)
            return timed;
        var guest = ServedGuests.FirstServable(queue);
        if (orderFilter.Count > 0 && (guest == null || !orderFilter.Exists(asset => asset == guest.order!.asset)))
            return CanStartResult.NotReady;
        return guest != null && occupant == null ? CanStartResult.Ready : CanStartResult.NotReady;
    }

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        currentGuest = ServedGuests.FirstServable(queue);
        occupant = currentGuest?.GameObject;
        onSuccessfulStart.Invoke();
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success || occupant == null)
        {
            occupant = null;
            return;
        }
        var served = occupant;
        ServedGuests.Send(served, ScratchedEvent);
        onScratched.Invoke();
        queue?.Release(served);
        if (autoRelease)
            occupant = null;
    }

    protected override void Awake() => queue ??= GetComponent<GuestQueue>();
}
