/*
 * Signals that the transformation event's current problems changed, without listing them.
 */
namespace Velmora.Events;

public readonly struct TransformationEventCurrentProblemsChanged;
