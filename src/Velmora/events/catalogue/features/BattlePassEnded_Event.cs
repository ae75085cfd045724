/*
 * Signals that the battle pass ended, the counterpart of BattlePassStarted_Event.
 */
namespace Velmora.Events;

public readonly struct BattlePassEnded_Event;
