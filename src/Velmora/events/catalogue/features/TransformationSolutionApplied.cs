/*
 * Signals that a transformation solution was applied, without saying which one.
 */
namespace Velmora.Events;

public readonly struct TransformationSolutionApplied;
