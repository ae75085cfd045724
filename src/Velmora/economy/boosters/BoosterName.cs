/*
 * Identifies the boosters; None is zero, the default that GetLinkedBooster returns for an unlinked
 * buff.
 */
namespace Velmora.State.Boosters;

public enum BoosterName
{
    None = 0,
    SuperStaff = 1,
    DoubleIncome = 2,
    SuperStation = 3,
    DjinnTonic = 4,
    Rocket = 5,
    Smoothie = 6,
}
