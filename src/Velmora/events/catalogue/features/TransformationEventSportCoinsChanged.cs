/*
 * Signals a changed sport coins balance, without amount or difference.
 */
namespace Velmora.Events;

public readonly struct TransformationEventSportCoinsChanged;
