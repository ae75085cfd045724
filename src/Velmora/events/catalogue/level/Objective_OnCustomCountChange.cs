/*
 * Reports a custom objective count, without naming the objective it belongs to.
 */
namespace Velmora.Events;

public readonly struct Objective_OnCustomCountChange(int count)
{
    public readonly int Count = count;
}
