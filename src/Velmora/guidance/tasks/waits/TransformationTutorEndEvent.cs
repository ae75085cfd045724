/*
 * Waits on TransformationEventEnded; the waiting itself lives in the EventEndedWait base.
 */
using Velmora.Events;

namespace Velmora.Game;

public sealed class TransformationTutorEndEvent : EventEndedWait<TransformationEventEnded>;
