/*
 * Signals that the transformation event started, the counterpart of TransformationEventEnded.
 */
namespace Velmora.Events;

public readonly struct TransformationEventStarted;
