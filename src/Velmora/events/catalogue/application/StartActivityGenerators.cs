/*
 * Calls for the activity generators to start, the counterpart of EndActivityGenerators.
 */
namespace Velmora.Events;

public readonly struct StartActivityGenerators;
