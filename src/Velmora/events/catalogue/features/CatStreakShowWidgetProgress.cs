/*
 * Calls for the cat streak widget to show progress; no value included.
 */
namespace Velmora.Events;

public readonly struct CatStreakShowWidgetProgress;
