/*
 * Signals that the daily bonus is ready, without naming its tier.
 */
namespace Velmora.State.DailyBonus;

public readonly struct Ready;
