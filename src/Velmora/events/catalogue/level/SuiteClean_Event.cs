/*
 * Carries no data, so its type alone is the message.
 */
namespace Velmora.Events;

public readonly struct SuiteClean_Event;
