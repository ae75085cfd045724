/*
 * Signals that the multi-solution tab is ready, without passing the tab.
 */
namespace Velmora.Events;

public readonly struct TransformationMultiSolutionTabReady;
