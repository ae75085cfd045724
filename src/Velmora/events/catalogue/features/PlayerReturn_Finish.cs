/*
 * Signals that the player return feature finished, with no result.
 */
namespace Velmora.Events;

public readonly struct PlayerReturn_Finish;
