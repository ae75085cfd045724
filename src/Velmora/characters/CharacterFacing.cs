namespace Velmora.Game;

/// <summary>Eight screen directions; N is screen-up, E screen-right. The names appear in clip names.</summary>
public enum CharacterFacing
{
    N = 0,
    NE = 1,
    E = 2,
    SE = 3,
    S = 4,
    SW = 5,
    W = 6,
    NW = 7,
    LAST = 8,
}
