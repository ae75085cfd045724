/*
 * Carries no data, not even an id of the purchase.
 */
namespace Velmora.Events;

public readonly struct Purchase_Started;
