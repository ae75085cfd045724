/*
 * Carries no data, so listeners must read any details elsewhere.
 */
namespace Velmora.Events;

public readonly struct TokensFlip_Event;
