/*
 * Waits on TransformationSolutionApplied; the waiting itself lives in the EventEndedWait base.
 */
using Velmora.Events;

namespace Velmora.Game.Tasks;

public sealed class WaitForSolutionApplied : EventEndedWait<TransformationSolutionApplied>;
