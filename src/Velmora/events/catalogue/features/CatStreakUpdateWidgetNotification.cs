/*
 * Calls for the cat streak widget's notification to be updated.
 */
namespace Velmora.Events;

public readonly struct CatStreakUpdateWidgetNotification;
