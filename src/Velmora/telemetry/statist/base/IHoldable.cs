namespace Corvane.Rozevez;

/// <summary>An event that may wait in the held-event store until the player's identity is known.</summary>
public interface IHoldable
{
    bool ShouldHold();

    /// <summary>Reads the identity fields again, for an event rebuilt from the store.</summary>
    void Free();
}
