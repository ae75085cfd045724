/*
 * Signals a level's preparation, without identifying the level being prepared.
 */
namespace Velmora.Events;

public readonly struct Level_Prepare;
