/*
 * Signals changed cat streak progress, without the new progress value.
 */
namespace Velmora.Events;

public readonly struct CatStreakProgressChanged;
