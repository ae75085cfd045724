/*
 * Kinds of level objective, also the keys under which ObjectivesController books earned coins.
 */
namespace Velmora.State;

public enum ObjectiveType
{
    None = 0,
    Gold = 1,
    Likes = 2,
    Smile = 3,
    Key = 4,
    MatchKey = 5,
    Build = 6,
    NoExpire = 7,
    NoTrash = 8,
    NoBanished = 9,
    Guests = 10,
    Time = 11,
}
