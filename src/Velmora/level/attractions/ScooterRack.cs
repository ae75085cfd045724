using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Lends scooters to guests; a taken scooter comes back by itself a while after its guest mounted it. Guests who
/// find none wait in line and hear "scooter-ready", with the scooter's index, when one is back for them.
/// </summary>
public sealed class ScooterRack : Behaviour
{
    public const string ReadyEvent = "scooter-ready";

    [Serialized] public float _respawnTime;

    [Serialized] public List<ScooterElement> _scooters = [];

    /// <summary>Where a guest mounts.</summary>
    [Serialized] public GameObject? _seatPoint;

    /// <summary>Where the search for a scooter to lend begins; scooters are offered in turn.</summary>
    public int _currentScooter;

    public readonly Queue<GameObject> waitingGuests = new();

    public int _availableScooters;

    private bool[] lent = [];

    public GameObject? SeatPoint => _seatPoint;

    /// <summary>
    /// The index of a scooter lent to the guest, or −1 when none is in the rack and the guest waits. The next one in
    /// turn that is back is lent, so a scooter still out is never lent twice, whatever order they come back in.
    /// </summary>
    public int AssignScooter(GameObject guest)
    {
        int index = NextInRack();
        if (index < 0)
        {
            waitingGuests.Enqueue(guest);
            return -1;
        }
        lent[index] = true;
        _currentScooter = (index + 1) % _scooters.Count;
        _availableScooters--;
        return index;
    }

    public void ScooterReached(int index)
    {
        if (!IsScooter(index))
            return;
        _scooters[index].TakeScooter();
        StartRoutine(ReturnLater(index));
    }

    /// <summary>A scooter that is not out has nothing to come back from.</summary>
    public void ReturnScooter(int index)
    {
        if (!IsScooter(index) || !lent[index])
            return;
        lent[index] = false;
        _scooters[index].ReturnScooter();
        _availableScooters++;
        while (waitingGuests.TryDequeue(out var guest))
        {
            if (!guest)
                continue;
            int assigned = AssignScooter(guest);
            guest.GetComponent<Character>()?.RoutineBehavior?.SendEvent(ReadyEvent, assigned);
            return;
        }
    }

    protected override void Awake()
    {
        _availableScooters = _scooters.Count;
        lent = new bool[_scooters.Count];
    }

    private IEnumerator ReturnLater(int index)
    {
        yield return new WaitForSeconds(_respawnTime);
        ReturnScooter(index);
    }

    private bool IsScooter(int index) => index >= 0 && index < lent.Length;

    private int NextInRack()
    {
        for (int i = 0; i < lent.Length; i++)
        {
            int index = (_currentScooter + i) % lent.Length;
            if (!lent[index])
                return index;
        }
        return -1;
    }
}
