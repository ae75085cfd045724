/*
 * Carries no data, not even which dialogue it concerns.
 */
namespace Velmora.Events;

public readonly struct Dialogue_End;
