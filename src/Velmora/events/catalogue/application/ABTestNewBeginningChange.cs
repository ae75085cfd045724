/*
 * Signals a change in an A/B test by its type alone.
 */
namespace Velmora.Events;

public readonly struct ABTestNewBeginningChange;
