/*
 * Signals that Facebook was initialized; it holds no result or error.
 */
namespace Velmora.Events;

public readonly struct Social_FacebookInitialized;
