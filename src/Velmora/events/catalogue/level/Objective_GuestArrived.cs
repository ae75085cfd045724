/*
 * Signals a guest's arrival for objectives, without identifying the guest.
 */
namespace Velmora.Events;

public readonly struct Objective_GuestArrived;
