/*
 * Signals the start scene by type alone, with nothing to read.
 */
namespace Velmora.Events;

public readonly struct StartScene_Event;
