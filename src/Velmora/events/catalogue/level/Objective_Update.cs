/*
 * Names the type of objective updated, but leaves out its progress.
 */
using Velmora.State;

namespace Velmora.Events;

public readonly struct Objective_Update(ObjectiveType type)
{
    public readonly ObjectiveType Type = type;
}
