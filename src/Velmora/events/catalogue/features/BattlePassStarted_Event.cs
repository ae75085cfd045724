/*
 * Signals that a battle pass started, without identifying which one.
 */
namespace Velmora.Events;

public readonly struct BattlePassStarted_Event;
