/*
 * Signals a completed transformation for debugging, with no result attached.
 */
namespace Velmora.Events;

public readonly struct DebugTransformationComplete;
