/*
 * Signals a battle pass notification, without its text or count.
 */
namespace Velmora.Events;

public readonly struct BattlePassNotification_Event;
