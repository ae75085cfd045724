/*
 * Signals a failed level play by type alone, unlike the detailed Level_Failed.
 */
namespace Velmora.Events;

public readonly struct Level_Play_Failed;
