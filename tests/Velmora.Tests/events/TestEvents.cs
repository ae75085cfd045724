/*
 * Supplies two bus-test payloads: Ping carries a number, Pong carries nothing.
 */
namespace Velmora.Tests.Events;

internal readonly struct Ping(int value)
{
    public readonly int Value = value;
}

internal readonly struct Pong;
