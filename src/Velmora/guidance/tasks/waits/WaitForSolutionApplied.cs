/*
 * Waits on TransformationSolutionApplied; the waiting itself lives in the EventEndedWait base.
 */
using Velmora.Events;

namespace Velmora.Game;

public sealed class WaitForSolutionApplied : EventEndedWait<TransformationSolutionApplied>;
