namespace Velmora.State;

/// <summary>Whether a season comes from the server's calendar or is the new player's pass.</summary>
public enum EnumEventType
{
    Calendar = 0,
    Novice = 1,
}
