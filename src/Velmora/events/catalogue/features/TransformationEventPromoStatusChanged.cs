/*
 * Signals a changed promo status, separately from the event's announcement status.
 */
namespace Velmora.Events;

public readonly struct TransformationEventPromoStatusChanged;
