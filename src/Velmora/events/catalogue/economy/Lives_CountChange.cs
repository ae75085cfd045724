/*
 * Reports the lives as a count, with no difference or reason.
 */
namespace Velmora.Events;

public readonly struct Lives_CountChange(int lives)
{
    public readonly int Lives = lives;
}
