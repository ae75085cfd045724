/*
 * Signals a changed cat streak state, separately from its progress.
 */
namespace Velmora.Events;

public readonly struct CatStreakStateChanged;
