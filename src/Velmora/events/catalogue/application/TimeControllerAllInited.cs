/*
 * Signals once-over that all time controllers are initialized, without listing them.
 */
namespace Velmora.Events;

public readonly struct TimeControllerAllInited;
