/*
 * Signals that a guest left, without identifying the guest.
 */
namespace Velmora.Events;

public readonly struct Guest_Left;
