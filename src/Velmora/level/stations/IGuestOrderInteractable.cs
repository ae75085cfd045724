namespace Velmora.Game;

/// <summary>A station that serves one guest's order at a time; the guest it serves is its customer.</summary>
public interface IGuestOrderInteractable
{
    Guest? Customer { get; }

    /// <summary>
    /// True when the customer is made only of what calls <see cref="GuestOrderStations.CustomersChanged"/> on every
    /// change and of which objects live, so that the guests' orders may keep their station between such changes.
    /// </summary>
    bool AnnouncesCustomerChanges => false;
}
