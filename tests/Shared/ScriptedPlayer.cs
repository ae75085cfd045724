using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>
/// A careful player of the first hotel: once a second it looks at the hotel and makes at most one tap, the most
/// pressing one first. A guest waiting at the check-in desk gets a room, the kind its check-in prefers when free;
/// linen in the bellboy's hand goes to a guest who asked for it, else to an untidy room, one of the kind the waiting
/// guest prefers first; a free hostess checks out,
/// then checks in while a room of the preferred kind is free, or any room once the guest has waited past its fast
/// stage; a free bellboy with empty hands fetches linen while someone needs it. It
/// knows the level only by what the scene shows and taps only what a person could tap. Whoever runs the game lends
/// it hands: finding an object by its path, clicking one by its path, and letting frames pass.
/// </summary>
public sealed class ScriptedPlayer(Func<string, GameObject> find, Action<string> click, Action<int> runFrames)
{
    public const int FramesPerLook = 60;

    public const string CheckInDesk = "Level/Desks/CheckIn";
    public const string CheckOutDesk = "Level/Desks/CheckOut";
    public const string Shelf = "Level/Items/LinenShelf";

    /// <summary>The paths tapped, in turn.</summary>
    public List<string> Taps { get; } = [];

    /// <summary>Looks and taps once a second until the condition holds; past the limit it gives up with the taps made.</summary>
    public void Play(Func<bool> until, int maxSeconds)
    {
        for (int second = 0; !until(); second++)
        {
            if (second >= maxSeconds)
                throw new TimeoutException($"the play did not end within {maxSeconds} s; tapped: {string.Join(", ", Taps)}");
            if (NextTap() is { } path)
            {
                Taps.Add(path);
                click(path);
            }
            runFrames(FramesPerLook);
        }
    }

    /// <summary>The one tap to make now, or none.</summary>
    public string? NextTap()
    {
        var checkIn = Desk(CheckInDesk);
        var suites = EngineObject.FindObjectsOfType<Suite>();
        if (checkIn.WaitForMoveIn)
            return RoomFor(checkIn, suites);
        var hostess = Servant.FindServant(Servant.Role.Hostess);
        var bellboy = Servant.FindServant(Servant.Role.Bellboy);
        if (hostess is { IsBusy: false })
        {
            if (Desk(CheckOutDesk).ServableGuest() != null)
                return CheckOutDesk;
            if (checkIn.ServableGuest() is { } arriving && suites.Exists(suite => suite.IsFree && (suite.type == Preferred(arriving.order) || !IsFast(arriving.order))))
                return CheckInDesk;
        }
        if (bellboy is not { IsBusy: false })
            return null;
        var asking = EngineObject.FindObjectsOfType<Guest>().Find(static guest =>
            guest.order is OrderItem { state: Order.State.SERVABLE, itemReceiver: { GameObject.ActiveInHierarchy: true } });
        // A room of the kind the waiting guest prefers is tidied first: it is the one a check-in is held back for.
        var wished = Preferred(checkIn.ServableGuest()?.order);
        var untidy = suites.Where(static suite => !suite.IsClean).OrderByDescending(suite => suite.type == wished).FirstOrDefault();
        if (bellboy.ItemsCarriedCount > 0)
        {
            if (asking is { order: OrderItem { itemReceiver: { } receiver } })
                return PathOf(receiver.Transform);
            return untidy?.cleanStation is { } cleaning ? PathOf(cleaning.Transform) : null;
        }
        bool needed = asking != null || untidy != null;
        return needed && Find<ItemHeap>(Shelf).Count > 0 ? Shelf : null;
    }

    private ReceptionDesk Desk(string path) => Find<ReceptionDesk>(path);

    private T Find<T>(string path) where T : class =>
        find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    private static string? RoomFor(ReceptionDesk desk, List<Suite> suites)
    {
        var preferred = Preferred(desk.order);
        var free = suites.FindAll(static suite => suite.IsFree && suite.selector != null);
        var room = free.Find(suite => suite.type == preferred) ?? free.FirstOrDefault();
        return room == null ? null : PathOf(room.selector!.Transform);
    }

    /// <summary>The room kind the check-in earns its match key in, none for any other order.</summary>
    private static SuiteType? Preferred(Order? order) => (order?.asset as MoveInAsset)?.correctSuiteType;

    private static bool IsFast(Order? order) => order is { speed: Order.Speed.FAST };

    private static string PathOf(Transform transform) => StaticDebugHelper.GetPathInHierarchy(transform);
}
