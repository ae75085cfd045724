/*
 * Signals that an asynchronous system reload is done, without its outcome.
 */
namespace Velmora.Events;

public readonly struct System_Reload_Async_Done;
