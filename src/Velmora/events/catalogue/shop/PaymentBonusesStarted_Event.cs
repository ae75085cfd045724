/*
 * Carries no data, so a listener learns only the occurrence.
 */
namespace Velmora.Events;

public readonly struct PaymentBonusesStarted_Event;
