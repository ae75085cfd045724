/*
 * Signals a changed super magnifier state in the cat streak feature.
 */
namespace Velmora.Events;

public readonly struct CatStreakSuperMagnifierStateChanged;
