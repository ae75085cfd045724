/*
 * Passes objectives the time elapsed in this tick, not a total.
 */
namespace Velmora.Events;

public readonly struct Objective_TimeTick(float deltaTime)
{
    public readonly float DeltaTime = deltaTime;
}
