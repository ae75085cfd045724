/*
 * Holds its branch until the transformation event ends, using the base wait unchanged.
 */
using Velmora.Events;

namespace Velmora.Game.Tasks;

public sealed class TransformationTutorEndEvent : EventEndedWait<TransformationEventEnded>;
