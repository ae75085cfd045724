namespace Velmora.Events;

/// <summary>
/// The player's count of stars changed. Nothing fires or hears it yet: no screen counts stars in this game. Kept,
/// with the count, for the screens that will.
/// </summary>
public readonly struct Stars_CountChange(int stars)
{
    public readonly int Stars = stars;
}
