namespace Velmora.Events;

/// <summary>
/// The device's connection to the internet came or went. Nothing fires or hears it yet. Kept, with its payload, for a
/// listener that would rather be told of the change than ask the network check.
/// </summary>
public readonly struct Connection_Change(bool isConnected)
{
    public readonly bool IsConnected = isConnected;
}
