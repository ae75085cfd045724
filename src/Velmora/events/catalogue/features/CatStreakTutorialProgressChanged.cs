/*
 * Signals changed cat streak tutorial progress, separately from streak progress.
 */
namespace Velmora.Events;

public readonly struct CatStreakTutorialProgressChanged;
