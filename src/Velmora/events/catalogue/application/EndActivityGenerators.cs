/*
 * Calls for the activity generators to end, with no further detail.
 */
namespace Velmora.Events;

public readonly struct EndActivityGenerators;
