/*
 * Carries no data, not even which state was reached.
 */
namespace Velmora.Events;

public readonly struct OfferTransformationChangeState_Event;
