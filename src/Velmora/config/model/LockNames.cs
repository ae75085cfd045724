/*
 * Holds the lock key as a compile-time constant string.
 */
namespace Velmora.Configs;

public static class LockNames
{
    public const string SecondChance = "SecondChance";
}
