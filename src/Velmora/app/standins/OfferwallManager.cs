namespace Velmora.State;

/// <summary>Stand-in until the offer wall is built: there is none, so the shop never shows its items.</summary>
public static class OfferwallManager
{
    public static bool Available => false;

    /// <summary>No wall to ask for credits.</summary>
    public static void UpdateInfoCredits()
    {
    }
}
