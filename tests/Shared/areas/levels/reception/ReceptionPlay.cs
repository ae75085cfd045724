using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Reception;

/// <summary>The player's and the guests' moves on the reception documents, run on real frames.</summary>
internal sealed class ReceptionPlay(TestHost test)
{
    /// <summary>The guests that heard the desk's "get-angry", in turn.</summary>
    public List<string> Angry { get; } = [];

    public ReceptionDesk Desk => test.Find<ReceptionDesk>("Desk");

    /// <summary>Brings the guest in and runs until its order is open to serving.</summary>
    public Guest Arrive(string name, Action<Guest>? before = null)
    {
        var guest = test.Find<Guest>(name);
        before?.Invoke(guest);
        guest.GameObject.SetActive(true);
        guest.RoutineBehavior!.RegisterEvent(ReceptionDesk.GetAngryEvent, () => Angry.Add(name));
        test.RunUntil(() => guest.order is { state: Order.State.SERVABLE }, what: name + "'s order open to serving");
        return guest;
    }

    /// <summary>The bellboy, holding a towel to clean a room with, the level HUD's hands being up.</summary>
    public Servant BellboyWithTowel()
    {
        var bellboy = test.Find<Servant>("Bellboy");
        new GameObject("Hands").AddComponent<InventoryTest>();
        var towel = new GameObject("Towel").AddComponent<Item>();
        towel.type = "towel";
        Assert.True(bellboy.PickUpItem(towel.GameObject));
        return bellboy;
    }

    /// <summary>The player taps the desk and the hostess leaves it waiting for the room choice.</summary>
    public void ServeCheckIn()
    {
        test.Click("Desk");
        test.RunUntil(() => Desk.WaitForMoveIn, what: "the hostess at the desk");
        test.RunUntil(() => test.Find<Servant>("Hostess").CurrentTask == null, what: "the hostess free again");
    }
}
