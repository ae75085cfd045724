/*
 * Signals that a state changed, without saying which or to what.
 */
namespace Velmora.Events;

public readonly struct StateChanged;
