namespace Velmora.Game;

/// <summary>Spawns guests beyond the level's plan; no hotel configures its extra guest yet, so it cannot spawn.</summary>
public static class AdditionalGuestSpawner
{
    public static bool IsAvailable => false;

    public static void Spawn(int guestsCount, float delayBetweenGuests)
    {
    }
}
