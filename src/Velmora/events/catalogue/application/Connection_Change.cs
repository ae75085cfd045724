namespace Velmora.Events;

public readonly struct Connection_Change(bool isConnected)
{
    public readonly bool IsConnected = isConnected;
}
