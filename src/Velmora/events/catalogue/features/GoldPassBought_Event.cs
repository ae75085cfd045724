/*
 * Signals that the gold pass was bought, separately from BattlePassBuy_Event.
 */
namespace Velmora.Events;

public readonly struct GoldPassBought_Event;
