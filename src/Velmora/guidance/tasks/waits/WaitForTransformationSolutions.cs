/*
 * Waits on TransformationMultiSolutionTabReady; the waiting itself lives in the EventEndedWait
 * base.
 */
using Velmora.Events;

namespace Velmora.Game;

public sealed class WaitForTransformationSolutions : EventEndedWait<TransformationMultiSolutionTabReady>;
