/*
 * Signals a changed connection status but leaves out the new status.
 */
namespace Velmora.Events;

public readonly struct Network_ConnectionStatusChanged;
