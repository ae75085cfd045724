/*
 * Signals that the start menu has loaded, with no payload.
 */
namespace Velmora.Events;

public readonly struct StartMenuLoaded;
