/*
 * Signals that the transformation event ended, without saying how.
 */
namespace Velmora.Events;

public readonly struct TransformationEventEnded;
